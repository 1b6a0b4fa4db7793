/*
 * Forwards each request to the honest server and damages many of the replies before the game reads
 * them.
 */
using System.Text.Json.Nodes;
using FennelPark.Game.Platform;

namespace FennelPark.Lab.Faults;

/// <summary>A game server whose replies are damaged on their way.</summary>
public sealed class LyingServer(IGameServer honest, Mutator mutator, Random dice) : DelegatingHandler(honest.Handler), IGameServer
{
    /// <summary>A reply longer than this carries tables, and has room for much damage.</summary>
    private const int ShortReply = 2000;

    public string Address => honest.Address;
    public HttpMessageHandler Handler => this;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await base.SendAsync(request, cancellationToken);
        var reply = await response.Content.ReadAsStringAsync(cancellationToken);
        // Nine in ten long replies are damaged as tables. The tenth falls to the branch below,
        // where a coin decides, so one in twenty goes untouched.
        if (reply.Length > ShortReply && !dice.OneIn(10))
        {
            var tables = JsonNode.Parse(reply)!;
            // One to 59 mutations work on the parsed tree, so the reply stays well-formed JSON,
            // which the branch for plain text does not ensure.
            for (var left = dice.Next(1, 60); left > 0; left--)
                mutator.Mutate(tables);
            reply = tables.ToJsonString();
        }
        else if (dice.OneIn(2))
        {
            reply = mutator.Mutate(request.RequestUri!.AbsolutePath, reply);
        }

        response.Content = new StringContent(reply);
        return response;
    }
}

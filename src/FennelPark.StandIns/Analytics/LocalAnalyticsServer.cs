using System.Net;
using FennelPark.Game.Analytics.Maker;
using FennelPark.Game.Platform;

namespace FennelPark.StandIns.Analytics;

/// <summary>Takes the requests meant for our own analytics service, in process, and writes their events to the journal.</summary>
public sealed class LocalAnalyticsServer(AnalyticsJournal journal) : HttpMessageHandler, IAnalyticsServer
{
    public string Address => "http://analytics.invalid/";
    public string ApiKey => "unchecked";
    public HttpMessageHandler Handler => this;

    /// <summary>A test can make the service refuse its events.</summary>
    public bool IsDown { get; set; }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (IsDown)
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.ServiceUnavailable));

        using var body = new StreamReader(request.Content!.ReadAsStream(cancellationToken));
        var data = AnalyticsJson.Read<AppEventData>(body.ReadToEnd())!;
        var parameters = (data.Params ?? [])
            .Select(parameter => (parameter.Key ?? "", (object?)parameter.StringValue ?? parameter.NumericValue));
        journal.Write(AnalyticsSink.Maker, data.EventName, parameters);
        var reply = AnalyticsJson.Write(new AppEventRes("ok", error: null));
        return Task.FromResult(new HttpResponseMessage { Content = new StringContent(reply) });
    }
}

/*
 * Draws a jagged line between two nodes and keeps its ends on them while they move.
 * CreateLightning sets up a copy and draws it once. Each update then redraws it through Follow or,
 * when an end is missing or inactive, calls Remove, which fades the node out and destroys it.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Effects;

/// <summary>A jittering line between two objects. It fades out by itself once either is gone.</summary>
public sealed class Lightning(LineRenderer line) : Component
{
    private const float JittersPerSecond = 20;
    private const float JitterOfLength = 0.1f;
    private const float FadeSeconds = 0.25f;

    private Vector2[] bendPoint = [];
    /// <summary>
    /// Far enough back that the first Follow rolls the bends even at time zero.
    /// </summary>
    private double lastTime = -100;

    public Node? start;
    public Node? end;

    public bool destroing { get; private set; }

    public static Lightning CreateLightning(int bend, Node start, Node end, Color color)
    {
        var lightning = ContentAssistant.main.GetItem<Lightning>("Lightning", BoardManager.main.slotGroup!);
        (lightning.bendPoint, lightning.start, lightning.end) = (new Vector2[bend], start, end);
        lightning.Node.Get<LineRenderer>()!.Color = color;
        lightning.Follow();
        return lightning;
    }

    public void Remove()
    {
        // OnUpdate comes here each frame once an end is gone, so only the first call may start the
        // fade.
        if (!destroing)
            Node.FadeTo(0, FadeSeconds).OnComplete(() => Node.Destroy());
        destroing = true;
    }

    protected override void OnUpdate()
    {
        if (start is not { ActiveInHierarchy: true } || end is not { ActiveInHierarchy: true })
            Remove();
        else if (!destroing)
            Follow();
    }

    private void Follow()
    {
        var (a, b) = (Node.ToLocal(start!.Position), Node.ToLocal(end!.Position));
        if (Time.Elapsed > lastTime + (1 / JittersPerSecond))
        {
            lastTime = Time.Elapsed;
            // Each axis strays by up to a tenth of the length: 20 units on a line of 200.
            for (var i = 0; i < bendPoint.Length; i++)
                bendPoint[i] = new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * Vector2.Distance(a, b) * JitterOfLength;
        }

        line.Points.Clear();
        line.Points.Add(a);
        // Spaces the bends evenly: three of them start from 1/4, 1/2 and 3/4 of the way.
        for (var i = 0; i < bendPoint.Length; i++)
            line.Points.Add(Vector2.Lerp(a, b, (i + 1f) / (bendPoint.Length + 1)) + bendPoint[i]);
        line.Points.Add(b);
    }
}

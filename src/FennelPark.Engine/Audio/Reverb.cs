namespace FennelPark.Engine.Audio;

/// <summary>A small, warm room: four delay lines that feed each other and lose their treble on every round.</summary>
internal sealed class Reverb
{
    private const float Feedback = 0.74f;
    private const float Brightness = 0.45f;

    // Prime lengths, so that the echoes never fall together into a ring.
    private readonly float[][] lines = [new float[743], new float[1061], new float[1427], new float[1847]];

    private Vector4 dulled;
    private int frame;

    /// <summary>Takes the next frame of the dry sound and gives the room's answer.</summary>
    public Vector2 Next(Vector2 dry)
    {
        dulled = Vector4.Lerp(dulled, new Vector4(Tap(0), Tap(1), Tap(2), Tap(3)), Brightness);
        var scattered = (dulled - new Vector4(Vector4.Sum(dulled) / 2)) * Feedback;
        Tap(0) = scattered.Y + dry.X;
        Tap(1) = scattered.Z + dry.Y;
        Tap(2) = scattered.W - dry.X;
        Tap(3) = scattered.X - dry.Y;
        frame++;
        return new Vector2(dulled.X + dulled.W, dulled.Y + dulled.Z) / 2;
    }

    private ref float Tap(int line) => ref lines[line][frame % lines[line].Length];
}

namespace FennelPark.Game.Editor.TestTools;

/// <summary>Runs the sound table's check for missing files.</summary>
public sealed class CheckMissingAudio : Component
{
    protected override void OnStart() => SoundSFX.CheckMissingAudioFile();
}

/// <summary>Marks a check of the pools in the log.</summary>
public sealed class CheckPoolData : Component
{
    protected override void OnStart()
    {
        Log.Info("Start Check");
        Log.Info("End Check");
    }
}

/// <summary>Tries a piece's animations from the keys 1 to 5.</summary>
public sealed class TestAnimator(params Animator[] testAnimators) : Component
{
    private const string Click = "setClick";
    private const string Hint = "isHint";
    private const string Bounce = "setBounce";
    private const string Idle = "Idle";

    private static readonly (Key Key, Action<Animator> Act)[] Actions =
    [
        (Key.Digit1, animator => animator.Play(Click)),
        (Key.Digit2, animator => animator.Play(Hint)),
        (Key.Digit3, animator => animator.Play(Bounce)),
        (Key.Digit4, EndHint),
        (Key.Digit5, animator => animator.Play(Idle)),
    ];

    /// <summary>An animator with a clip for each key.</summary>
    public static Animator Sample(Node piece) => new(
        new Clip(Idle, 0.1f).Scale(piece, (0, 1)),
        new Clip(Click, 0.2f) { Next = Idle }.Scale(piece, (0, 1), (0.1f, 0.8f), (0.2f, 1)),
        new Clip(Hint, 0.8f) { Loops = true }.Scale(piece, (0, 1), (0.4f, 1.2f), (0.8f, 1)),
        new Clip(Bounce, 0.3f) { Next = Idle }.Squash(piece, (0, 0), (0.1f, 0.25f), (0.3f, 0)));

    protected override void OnUpdate()
    {
        if (Array.Find(Actions, action => Keyboard.WentUp(action.Key)).Act is not { } act)
            return;
        foreach (var animator in testAnimators.Where(animator => animator.Exists()))
            act(animator);
    }

    private static void EndHint(Animator animator)
    {
        if (animator.Current?.Name == Hint)
            animator.Play(Idle);
    }
}

/// <summary>Switches a label between two letterings with the keys 1 and 2.</summary>
public sealed class TestPerformance(Label testLabel, params TextStyle[] test) : Component
{
    protected override void OnUpdate()
    {
        // Each key is heard on its own, in this order.
        if (Keyboard.WentUp(Key.Digit1))
            testLabel.Style = test[0];
        if (Keyboard.WentUp(Key.Digit2))
            testLabel.Style = test[1];
    }
}

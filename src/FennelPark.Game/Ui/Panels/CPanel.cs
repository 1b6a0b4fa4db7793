namespace FennelPark.Game.Ui.Panels;

/// <summary>
/// A panel that plays a clip as it is switched on and another before it goes off, also while the game is paused.
/// </summary>
public class CPanel : Component
{
    private static readonly WorldLocal<int> RunningClips = new();

    private Clip? currentClip;
    private float clipTime;

    /// <summary>How many panels of the whole app are in the middle of a clip.</summary>
    public static int uiAnimation => RunningClips.Value;

    public Clip? show { get; set; }
    public Clip? hide { get; set; }

    public void SetActive(bool a)
    {
        if (a == Node.ActiveSelf)
            return;
        if (!a && hide is not null && Node.ActiveInHierarchy)
        {
            Play(hide);
            return;
        }

        Node.SetActive(a);
        Play(Node.ActiveInHierarchy ? show : null);
    }

    protected override void OnUpdate()
    {
        if (currentClip is not { } clip)
            return;
        clipTime += Time.UnscaledDelta;
        clip.Sample(clipTime);
        if (clipTime < clip.Length)
            return;
        Play(null);
        if (clip == hide)
            Node.SetActive(false);
    }

    // A clip that is cut short must not stay counted, or no page could ever be switched again.
    protected override void OnDisable() => Play(null);

    private void Play(Clip? clip)
    {
        RunningClips.Value += (clip is null ? 0 : 1) - (currentClip is null ? 0 : 1);
        (currentClip, clipTime) = (clip, 0);
        clip?.Sample(0);
    }
}

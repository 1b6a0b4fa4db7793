namespace FennelPark.Game.Ui.Popups;

/// <summary>A child of a popup that scales in with its own delay and duration.</summary>
public sealed record TweeningPopupObject(Node? obj, float delay = 0.25f, float duration = 0.26f);

// The open animation: the window springs up, then its buttons, features, close buttons and rows follow.
public abstract partial class Popup
{
    private protected const float ChildSeconds = 0.3f;
    private protected const float StageGap = 0.1f;

    /// <summary>How long the children let the window go ahead.</summary>
    private const float WindowHeadStart = 0.2f;

    private readonly Dictionary<Node, Vector2> dicTweeningBaseScale = [];

    public List<Node?> DefaultTweeningButtons { get; } = [];
    public List<TweeningPopupObject> tweeningObjects { get; } = [];
    public List<Node?> CloseTweeningButtons { get; } = [];
    public List<Node?> ListTweenObjects { get; } = [];

    /// <summary>Whether the window itself scales in.</summary>
    public bool ShowOpenCloseTweenEffect { get; set; } = true;

    public float tweenTimeToOpen { get; set; } = 0.4f;
    public float listTweenObjectsDelay { get; set; }

    /// <summary>The longest delay among the <see cref="tweeningObjects"/> that are shown.</summary>
    public float tweeningMaxDelay { get; private set; }

    /// <summary>When all list rows have started.</summary>
    public float totalListDelay { get; private set; }

    public void StartPopupTween()
    {
        PopupOpenDateTime = Clock.Now;
        if (ShowOpenCloseTweenEffect)
            ScaleIn(Node, tweenTimeToOpen, delay: 0);
        tweeningMaxDelay = tweeningObjects.Where(entry => IsShown(entry.obj)).Select(entry => entry.delay).Append(0).Max();
        totalListDelay = tweeningMaxDelay + listTweenObjectsDelay + (StageGap * ListTweenObjects.Count(IsShown));
        StartTweeningObjects();
    }

    public void StartTweeningObjects()
    {
        DefaultTweeningButtons.ForEach(button => TweenScaleObject(button, ChildSeconds, 0));
        if (DefaultTweeningButtons.Count > 0)
            SoundSFX.PlayCap(SFXIndex.PopupOpenEffectLow);

        tweeningObjects.ForEach(entry => TweenScaleObject(entry.obj, entry.duration, entry.delay));
        if (tweeningObjects is [var first, ..])
            SoundSFX.PlayCapDelay(this, first.delay, SFXIndex.PopupOpenEffectMid);

        CloseTweeningButtons.ForEach(button => TweenScaleObject(button, ChildSeconds, tweeningMaxDelay + StageGap));
        if (CloseTweeningButtons.Count > 0)
            SoundSFX.PlayCapDelay(this, tweeningMaxDelay + (2 * StageGap), SFXIndex.PopupOpenEffectHigh);

        var delay = tweeningMaxDelay + StageGap + listTweenObjectsDelay;
        foreach (var (index, row) in ListTweenObjects.Index().Where(entry => IsShown(entry.Item)))
        {
            TweenScaleObject(row, ChildSeconds, delay);
            SoundSFX.Play(
                index == ListTweenObjects.Count - 1 ? SFXIndex.PopupOpenEffectLow : SFXIndex.PopupOpenEffectHigh, delay: delay);
            delay += StageGap;
        }
    }

    /// <summary>
    /// Scales a child from nothing to the size it had when it was first tweened. A missing or inactive one is skipped.
    /// </summary>
    public void TweenScaleObject(Node? obj, float duration, float delay)
    {
        if (IsShown(obj))
            ScaleIn(obj!, duration, ShowOpenCloseTweenEffect ? delay + WindowHeadStart : delay);
    }

    /// <summary>Enters a node into one of the tween lists while the tree is being written down.</summary>
    protected static T Staged<T>(List<Node?> stage, T node) where T : Node
    {
        stage.Add(node);
        return node;
    }

    private static bool IsShown(Node? node) => node is { IsDestroyed: false, ActiveSelf: true };

    private void ScaleIn(Node node, float duration, float delay)
    {
        dicTweeningBaseScale.TryAdd(node, node.LocalScale);
        var rest = dicTweeningBaseScale[node];
        node.LocalScale = Vector2.Zero;
        Tween.Value(node, 0, 1, duration, size => node.LocalScale = rest * size).Eased(Ease.OutBack).Delayed(delay);
    }
}

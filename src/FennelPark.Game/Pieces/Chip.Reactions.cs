using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Looks;

namespace FennelPark.Game.Pieces;

// How a piece answers a landing, a tap and a hint. A hint lasts until the board's event count moves on.
public partial class Chip
{
    private const float ClickSeconds = 0.5f;
    private const float HintScale = 1.3f;
    private const float HintScaleSeconds = 0.3f;

    private Routine? bounce;
    private Tween? shake;
    private bool isPlayingClickAnimation;

    public bool isBouncePlaying { get; private set; }

    public virtual void OnClick()
    {
        if (animator is null || isPlayingClickAnimation || PopupManager.Instance.IsOpenPopupNow())
            return;
        animator.Play(PieceLooks.Click);
        isPlayingClickAnimation = true;

        // The tap ends a running hint, but it changes nothing that would call for a new shuffle test.
        Game.EventCounter();
        Game.shuffleOrder++;
        After(ClickSeconds, EndOfClickAnimation);
        SoundSFX.Play(SFXIndex.ClickBlock);
    }

    public void SetBoundEffect()
    {
        if (animator is not null && !isBouncePlaying && Node.ActiveInHierarchy)
        {
            animator.Play(PieceLooks.Bounce);
            isBouncePlaying = true;
            bounce = After(GameMain.BounceTweenTime, () => isBouncePlaying = false);
        }

        Game.PlaySoundBlockDrop();
    }

    /// <returns>Whether the piece was bouncing.</returns>
    public bool StopBounceEffect()
    {
        if (!isBouncePlaying)
            return false;
        bounce?.Stop();
        isBouncePlaying = false;
        return true;
    }

    /// <summary>Shakes its head: it cannot be moved.</summary>
    public void Shake()
    {
        if (shake is { IsActive: true })
            return;
        shake = new Sequence(Node)
            .Append(Node.RotateTo(-10, 0.05f))
            .Append(Node.RotateTo(10, 0.06f).Looped(7, yoyo: true))
            .Append(Node.RotateTo(0, 0.05f));
    }

    public void Flashing(int eventCount)
    {
        if (animator?.Play(PieceLooks.Hint) == true)
            WhenBoardChanges(eventCount, () => animator.Play(PieceLooks.Rest));
    }

    public void LookAtMe(int eventCount) => PlayHint(eventCount, hint => hint
        .Append(Node.RotateTo(-15, 0.1f))
        .Append(Node.RotateTo(15, 0.2f).Looped(8, yoyo: true))
        .Append(Node.RotateTo(0, 0.1f)));

    /// <summary>Nudges towards a neighbour. Nothing falls meanwhile, or the piece would be pulled back at once.</summary>
    public void CloseToYou(int eventCount, Vector2 dir)
    {
        Game.isLockDrop = true;
        PlayHint(eventCount, hint => hint.Append(Node.MoveLocalTo(Node.LocalPosition + (14 * dir), 0.5f).Looped(6, yoyo: true)));

        // On the controller, because the lock must open even if the piece is gone by then.
        Game.StartRoutine(Routine.Delayed(Wait.Until(() => Game.eventCount != eventCount), () => Game.isLockDrop = false));
    }

    private void EndOfClickAnimation() => isPlayingClickAnimation = false;

    private void PlayHint(int eventCount, Action<Sequence> appendMotion)
    {
        var (scale, rotation) = (Node.LocalScale, Node.LocalRotation);
        var hint = new Sequence(Node).Append(Node.ScaleTo(HintScale, HintScaleSeconds));
        appendMotion(hint);
        hint.Append(Node.ScaleTo(scale, HintScaleSeconds));
        WhenBoardChanges(eventCount, () =>
        {
            hint.Kill();
            (Node.LocalScale, Node.LocalRotation) = (scale, rotation);
        });
    }

    private void WhenBoardChanges(int eventCount, Action callback) =>
        StartRoutine(Routine.Delayed(Wait.Until(() => Game.eventCount != eventCount), callback));
}

namespace FennelPark.Game.Pieces.Effects;

/// <summary>Lets an event of one of a piece's clips lead over to another clip.</summary>
public sealed class ChipAnimationEvent : Component
{
    private const float FadeSeconds = 0.2f;

    public void PlayAnimation(string clipName) => Node.Get<Animator>()?.CrossFade(clipName, FadeSeconds);
}

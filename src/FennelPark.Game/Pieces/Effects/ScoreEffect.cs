/*
 * Shows a score as digit pictures that rise from a point. SetScoreEffect gets a copy from
 * SpawnStringEffect, hangs it under the effect camera, scales it and starts it, or returns null if
 * no copy comes. StartScoreEffect then picks and centres the digits and begins the rise, which a
 * despawn cuts short.
 */
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Effects;

/// <summary>The number that rises from a scored crush.</summary>
/// <param name="places">One picture for each digit; the first shows the last digit.</param>
public sealed class ScoreEffect(SpriteRenderer[] places) : Component
{
    public const float TweenTimeValue = 1.2f;

    private const float TweenPosYValue = 60;
    private const float DigitAdvance = 22;
    private const int BigScore = 2000;
    private const float BigScale = 1.4f;

    public IReadOnlyList<SpriteRenderer> ImageScoresDigit => places;

    public static ScoreEffect? SetScoreEffect(int score, Vector2 position, int colorId)
    {
        var effect = SpawnStringEffect.Play(SpawnStringEffectType.ScoreEffect, position, TweenTimeValue)?.Get<ScoreEffect>();
        if (effect is null)
            return null;
        effect.Node.SetParent(GameMain.main.GameEffectCamera.Node);
        effect.Node.Scaled(score >= BigScore ? BigScale : 1);
        effect.StartScoreEffect(score, colorId);
        return effect;
    }

    /// <summary>Shows as many of the score's last digits as there are places.</summary>
    public void StartScoreEffect(int score, int colorId)
    {
        var shown = 0;
        // Takes digits from the right. Zero still shows one digit, and with three places 1234
        // shows as 234.
        for (var rest = Math.Abs(score); shown < places.Length && (rest > 0 || shown == 0); rest /= 10)
            places[shown++].Sprite = CandyLooks.Digit(rest % 10, colorId);
        for (var i = 0; i < places.Length; i++)
        {
            places[i].Enabled = i < shown;
            // Centres the number: three digits lie at 22, 0 and -22, with the last digit
            // rightmost.
            places[i].Node.At((((shown - 1) / 2f) - i) * DigitAdvance, 0);
        }

        Node.MoveLocalTo(Node.LocalPosition + new Vector2(0, TweenPosYValue), TweenTimeValue).Eased(Ease.OutBack);
    }

    protected override void OnDespawned() => Node.KillTweens();
}

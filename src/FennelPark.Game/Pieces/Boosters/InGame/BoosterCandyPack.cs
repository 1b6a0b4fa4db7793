/*
 * Plays the candy pack's strike as one timed routine. The pack falls, the camera shakes as it
 * lands, and a rainbow mix effect planted in the cell then does the bursting. The booster is
 * completed only after that effect has ended.
 */
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Pieces.Mixes;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Boosters.InGame;

/// <summary>Drops on a cell, swells, and bursts over the whole board.</summary>
public sealed class BoosterCandyPack()
    : TapBooster(BoosterType.CandyPack, "BOOSTER_GUIDE_CANDYPACK", SFXIndex.GameItemButtonClickCandyBomb)
{
    public const float DropHeight = 107;
    public const float DropSeconds = 0.16f;
    public const float SwellSeconds = 2.14f;
    private const float LingerSeconds = 1;

    protected override IEnumerator<Wait> Strike(Slot cell)
    {
        var pack = ContentAssistant.main.GetItem(BoosterLooks.CandyPack, cell.Node.Position + new Vector2(0, DropHeight));
        ShowSelection(false);
        SoundSFX.Play(SFXIndex.GameItemUseCandyBomb);
        yield return Wait.Seconds(DropSeconds);
        Game.UIGameCamera.Node.Shake(seconds: 0.3f, strength: 3);
        yield return Wait.Seconds(SwellSeconds);

        // Reached 2.3 s after the tap's strike began: 0.16 s of falling and 2.14 s of swelling.
        var burst = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.RainbowRainbowMixEffect)!
            .Get<RainbowRainbowMixEffect>()!;
        // Plant may hand back a chip, which returns to the cell once the burst is over.
        var survivor = Plant(cell, burst);
        yield return Wait.For(burst.BoosterKingCandyEffect());
        if (survivor is not null)
            cell.SetChip(survivor);
        CompleteUseBooster();
        pack.Destroy(LingerSeconds);
    }
}

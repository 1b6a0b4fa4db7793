/*
 * Covers a candy's cell with slime that belongs to one parent. Make builds the child from its
 * template and places it; when it breaks, it plays its effects and clears the parent's CanBreeding
 * flag.
 */
using FennelPark.Game.Board.Cells;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Pieces.Blockers.Spreading;

/// <summary>Slime that has spread over a candy. Wiping it off costs its parent a turn.</summary>
public sealed class GreenSlimeChild(Node body) : CandyHolder(body)
{
    public const string TemplateName = "Obstacle_Slime_idle";

    private const float PopSeconds = 1;

    private GreenSlimeParent? parentSlime;

    protected override float BreakSeconds => 0.333f;

    public static void Make(Slot cell, GreenSlimeParent parent)
    {
        var child = ContentAssistant.main.GetItem<GreenSlimeChild>(TemplateName, cell.Node);
        (child.Node.Name, child.blockType, child.parentSlime) =
            ($"GreenSlimeChild_{cell.x}x{cell.y}", IBlockType.GreenSlimeChild, parent);
        child.PlaceOn(cell);
    }

    public override bool CanBeCrushedByNearSlot() => true;

    protected override void Break()
    {
        SoundSFX.PlayCap(SFXIndex.GreenSlimeRemove);
        SpawnStringEffect.Play(SpawnStringEffectType.GreenSlimePop, Node.Position, PopSeconds);
        // The parent's next Breeding call skips and sets the flag again, so wiping off three
        // children before that call still costs a single breeding.
        parentSlime?.CanBreeding = false;
    }
}

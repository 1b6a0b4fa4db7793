namespace FennelPark.Game.Pieces.Blockers;

/// <summary>
/// Each blast that hits a carton raises the milk one row. At the exits' row all cartons go, and crackers begin to drop.
/// </summary>
public sealed class MilkCarton : BlockInterface
{
    public const string Pour = "Pour";

    public override bool EnableBoosterHammer => true;
    public override bool EnableBoosterCandyPack => true;

    public override void Initialize() => slot.gravity = false;

    public override bool CanBeCrushedByNearSlot() => false;

    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (destroying)
            return;

        animator?.Play(Pour);
        Board.GenerateMilkTileRow(++Game.curOreoMilkHeight);
        if (Game.curOreoMilkHeight < Game.targetOreoMilkHeight)
            return;

        Game.canMakeOreoCracker = true;
        Board.listCowBell.ForEach(bell => bell.Destroy());
        Board.listCowBell.Clear();
        Board.Blockers<MilkCarton>().ForEach(carton => carton.DestroyMilkCarton());
    }

    private void DestroyMilkCarton() => LeaveCell();
}

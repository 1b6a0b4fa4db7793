namespace FennelPark.Game.Ui.Layout;

/// <summary>
/// Changes a screen once, when it starts, in the builds of some products of the family. They are listed by their codes.
/// </summary>
public abstract class ProductAdjustment(string[] productCodes) : Component
{
    protected abstract void Adjust();

    protected override void OnStart()
    {
        if (productCodes.Contains(TesselGameSettings.KvCrossPromotionAppID))
            Adjust();
    }
}

/// <summary>Hides pictures, but not what lies on them.</summary>
public sealed class UIHider(string[] productCodes, params Image[] hideTargetObj) : ProductAdjustment(productCodes)
{
    protected override void Adjust() => Array.ForEach(hideTargetObj, image => image.Visible = false);
}

/// <summary>Shifts widgets.</summary>
public sealed class UIRepositioner(string[] productCodes, params (Widget Target, Vector2 Diff)[] moves)
    : ProductAdjustment(productCodes)
{
    protected override void Adjust() => Array.ForEach(moves, move => move.Target.Offset += move.Diff);
}

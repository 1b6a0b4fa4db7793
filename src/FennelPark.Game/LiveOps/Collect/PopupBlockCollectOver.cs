using FennelPark.Game.Level;
using FennelPark.Game.Screens.LevelPopups;
using FennelPark.Game.Screens.LevelPopups.Lost;

namespace FennelPark.Game.LiveOps.Collect;

/// <summary>The events' warning for a level whose moves have run out, with more moves for coins or for an ad.</summary>
public sealed class PopupBlockCollectOver : PopupBlockCollectQuit
{
    protected override string TitleKey => "GAME_OVER_TITLE";

    public static int GetSaleAmount() => 0;

    public override void OnEventOK()
    {
        if (MoreMoves.BuyForCoins())
            Continue();
    }

    public void OnPressAD() => MoreMoves.WatchAd(this, () =>
    {
        GameMain.main.alredyGetMoveByAD = true;
        Continue();
    });

    protected override Widget BuildButtons() => new Column(gap: 16)
    {
        MoreMoves.CoinButton(OnEventOK).FillWidth(),
        ResultKit.AdMovesButton("GAME_OVER_AD_MOVES", OnPressAD).FillWidth(),
        Kit.Button("COLLECT_GIVE_UP", ButtonTone.Danger, OnEventClose).FillWidth(),
    };

    private void Continue()
    {
        eventClose = null;
        base.OnEventOK();
    }
}

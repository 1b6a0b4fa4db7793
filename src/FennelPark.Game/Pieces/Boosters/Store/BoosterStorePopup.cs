/*
 * Gives the booster stores their shared dialog: Build lays out the subclass's goods once, and
 * SetPopup then writes the texts and has Fill load the kind's packs. Build must come first, since
 * it creates the dialog.
 */
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Boosters.Store;

/// <summary>A store that sells one kind of booster for coins, under the coin bar.</summary>
public abstract class BoosterStorePopup : Popup
{
    private readonly Label TextDesc = Kit.Paragraph("");
    private Dialog dialog = null!;

    public void SetPopup(BoosterType boosterType, bool isTutorial = false)
    {
        if (!isTutorial)
            UIManager.Instance.SetCoinCurrencyMenuLayer(true);
        // A kind without offers keeps its old texts and goods, though the coin bar has already
        // been raised by then.
        if (BoosterOffers.Of(boosterType) is not { } offers)
            return;
        dialog.Title.Text = Kit.Words($"POPUP_BOOSTER_STORE_{offers.Key}_TITLE");
        TextDesc.Text = Kit.Words($"POPUP_BOOSTER_STORE_{offers.Key}_DESC");
        Fill(boosterType, offers);
    }

    public override void OnEventClose()
    {
        UIManager.Instance.HideCoinCurrentMenuLayer();
        base.OnEventClose();
    }

    protected sealed override Node Build() => dialog = Kit.Dialog("", [TextDesc, .. BuildGoods()]).Closable(OnEventClose);

    protected abstract Node[] BuildGoods();

    protected abstract void Fill(BoosterType kind, BoosterOffers offers);
}

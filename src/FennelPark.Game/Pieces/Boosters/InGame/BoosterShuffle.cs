/*
 * Runs the shuffle booster, which needs no target cell. A click goes through
 * CheckEnableBoosterForShuffle, which starts Shuffle or leaves an empty stock to OnPressBuyItem; a
 * paid purchase goes on through Run to the same routine. usingBooster is set for the length of
 * that routine and turns away further clicks outside the tutorial.
 */
using FennelPark.Game.Analytics;
using FennelPark.Game.LiveOps.Shop;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Screens.Hud.Widgets;

namespace FennelPark.Game.Pieces.Boosters.InGame;

/// <summary>Shuffles the board at once. With none in stock, a click buys one for coins and uses it.</summary>
public sealed class BoosterShuffle() : InGameBooster(BoosterType.Shuffle)
{
    public const int itemCount = 1;
    public const int itemPrice = 3;

    public bool usingBooster { get; private set; }

    public override void ForceStart(InGameUIBoosterUsingGuide? usingGuide)
    {
        base.ForceStart(usingGuide);
        priceObj.GetInChildren<Label>(includeInactive: true)!.Text = $"x {itemPrice}";
        UpdateTextBoosterCount();
    }

    public override void UseBooster(bool isTutorial = false)
    {
        if (CheckEnableBoosterForShuffle(isTutorial))
            base.UseBooster(isTutorial);
    }

    /// <summary>Starts the shuffle if one is in stock, and otherwise tries to buy one.</summary>
    public bool CheckEnableBoosterForShuffle(bool isTutorial)
    {
        // The busy test comes before the stock test, so a click during a turn cannot lead to a
        // purchase.
        var isBusy = !isTutorial && (usingBooster || !Game.CanINextTurn());
        if (isBusy || !CheckStock(isTutorial, OnPressBuyItem))
            return false;
        Game.StartRoutine(Shuffle());
        return true;
    }

    public override void UpdateTextBoosterCount()
    {
        base.UpdateTextBoosterCount();
        // Has to follow the base call, which shows the buy badge at zero stock. Here the price tag
        // takes its place, and either the tag or the stock badge is visible.
        buttonBuy.SetActive(false);
        priceObj.SetActive(IsOnSale);
        buttonNumberObj.SetActive(!IsOnSale);
    }

    public void OnPressBuyItem()
    {
        Log.Info("OnPressBuyItem");
        if (CoinTill.TryPayForBooster(itemPrice, CoinCategory.InGameItem))
            Run();
    }

    private void Run()
    {
        // The bought piece enters the stock before Shuffle refreshes the count.
        Player.IncreaseBoosterData(boosterType, itemCount, ItemEarnedBy.Purchased_with_Coins);
        SoundSFX.Play(SFXIndex.Shuffle);
        Game.StartRoutine(Shuffle());
    }

    private IEnumerator<Wait> Shuffle()
    {
        usingBooster = true;
        UpdateTextBoosterCount();
        ShowSelection(true);
        guide?.textGuide.Text = "";
        guide?.SetIconOff();
        guide?.SetBackGroundOff();
        yield return Game.WaitUntilIdle();

        Game.ResumePlay();
        SoundSFX.Play(SFXIndex.Shuffle);
        // The use is completed by the callback, while the button stays busy until the routine has
        // restored the guide and cancelled the selection.
        yield return Wait.For(Game.ShuffleBooster(onShuffled: CompleteUseBooster));

        guide?.SetIconOn();
        guide?.SetBackGroundOn();
        CancelBooster();
        usingBooster = false;
    }
}

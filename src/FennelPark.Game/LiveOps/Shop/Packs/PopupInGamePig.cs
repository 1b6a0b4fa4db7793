/*
 * Plays a short timed show that Init starts as two routines running side by side. Wobble counts
 * the earned coins down to zero and punches the pig, while FillAndClose drops the coins, reveals
 * the bank's balance and closes the popup. The party gauge is separate and optional:
 * CheckPostionViewMain places it and CloseCommon removes it. The waits in the two routines are
 * tuned to each other, so change them together.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Party;

namespace FennelPark.Game.LiveOps.Shop.Packs;

/// <summary>Shows the piggy bank filling after the first clear of a level, and closes by itself.</summary>
public sealed class PopupInGamePig : Popup
{
    private const int Punches = 8;
    private const float PunchSeconds = 0.1f;
    private const float PartyTimeObjectDefaultY = 760;
    private const float PartyTimeObjectY = 390;
    private const float PartyShownSeconds = 2.6f;

    private static readonly Particles FallingCoins = new("icons/coin")
    {
        Count = 12,
        Duration = 1.2f,
        Lifetime = 0.45f,
        Direction = (255, 285),
        Speed = 150,
        Gravity = 900,
        Size = (40, 52),
        Spin = (-200, 200),
    };

    /// <summary>
    /// Takes duration, gravity, size and spin from FallingCoins, which therefore has to be declared
    /// first.
    /// </summary>
    private static readonly Particles Overflow =
        FallingCoins with { Count = 20, Lifetime = 0.9f, Direction = (50, 130), Speed = (350, 520) };

    private readonly Image pig = new Image(IconPig.Look(0)).Sized(380, 0);
    private readonly Label _txtGetCoin = new("", Lettering.Shout);
    private readonly Label _txtCurrentCoin = new("", Lettering.Number.Sized(52));
    private readonly Widget _goCoin = new Widget().Sized(0, 90).Inactive();
    private PartyTimeGauge? _partyGauge;

    public int _getCoin { get; private set; }
    public int _preCoin { get; private set; }

    /// <summary>
    /// Judged by the amount before this clear, so a clear that fills the bank still shows falling
    /// coins and the number; only the next one shows the overflow and the "full" text.
    /// </summary>
    private bool WasFull => _preCoin >= PlayerDataManager.PiggyBankCapacity;

    public static bool IsCommonPartyTime() => PartyTime.IsActive;

    public void Init(int getCoin, int preCoin)
    {
        (_getCoin, _preCoin) = (getCoin, preCoin);
        _txtGetCoin.Text = $"{getCoin}";
        // The balance is read from the player data rather than summed here. It stays hidden until
        // FillAndClose activates _goCoin.
        _txtCurrentCoin.Text = WasFull ? Kit.Words("PIGGY_FULL") : $"{PlayerDataManager.Instance.getPigCoin()}";
        pig.Sprite = IconPig.Look(preCoin);
        StartRoutine(FillAndClose());
        StartRoutine(Wobble());
    }

    /// <summary>During party time, brings its gauge in for a moment to show the step that this clear leads to.</summary>
    public void CheckPostionViewMain()
    {
        _partyGauge = PartyTimeGauge.Place(Root, PartyTimeObjectDefaultY);
        MoveParyTimeGauge();
    }

    public void MoveParyTimeGauge()
    {
        // Does nothing until CheckPostionViewMain has set the gauge.
        if (!IsCommonPartyTime() || _partyGauge is not { } gauge)
            return;
        // True when the cleared level is the one just before the player's current level: gid 41
        // with current level 42 counts, a replay of gid 10 does not. With no map loaded the
        // comparison is false.
        var hasMovedOn = MapData.main?.gid + 1 == PlayerDataManager.Instance.CurrentLevelNo;
        gauge.MoveIn(PartyTimeObjectY, PartyTime.Step, PartyTime.StepAfterWin(hasMovedOn));
        gauge.SlideTo(new Vector2(0, PartyTimeObjectDefaultY), 0.3f).Delayed(PartyShownSeconds);
    }

    public void CloseCommon() => _partyGauge?.DestroyNow();

    protected override Node Build()
    {
        UseClosingByBlocker = false;
        _goCoin.Add(Kit.Pill(new Row(gap: 10) { Kit.Icon("coin", 64), _txtCurrentCoin }).Padded(Insets.Symmetric(32, 10)));
        return new Column(gap: 36)
        {
            Kit.Ribbon(Kit.Text("PIGGY_TITLE", Lettering.Title)),
            new Row(gap: 10) { Kit.Icon("coin", 80), _txtGetCoin },
            new Widget { Kit.Rays(640), pig }.Margined(new Insets(Top: 60)),
            new Widget { _goCoin }.Sized(0, 90),
        };
    }

    private IEnumerator<Wait> Wobble()
    {
        // A delay of 0.3 plus 0.7 seconds of counting ends with the one-second wait below, just as
        // the row fades.
        _txtGetCoin.DOTextInt(_getCoin, 0, 0.7f).Delayed(0.3f).Eased(Ease.Linear).Unscaled();
        yield return Wait.Seconds(1);

        // The coins are in the bank now, and a "0" left standing would read as nothing earned.
        _txtGetCoin.Parent!.FadeTo(0, 0.2f);
        for (var i = 0; i < Punches; i++)
        {
            // Resetting the scale after each punch keeps leftovers from adding up over the eight.
            // They take about 0.8 seconds, so they are over before the balance appears.
            pig.PunchScale(new Vector2(0.15f), PunchSeconds, vibrato: 1).OnComplete(() => pig.LocalScale = Vector2.One);
            SoundSFX.Play(SFXIndex.GetCoinEnd);
            yield return Wait.Seconds(PunchSeconds);
        }
    }

    private IEnumerator<Wait> FillAndClose()
    {
        // Waits of 0.1, 2 and 2 seconds put the balance at about 2.1 seconds and the earliest
        // close at about 4.1.
        yield return Wait.Seconds(0.1f);
        pig.Add(new Node("Effect") { new ParticleSystem(WasFull ? Overflow : FallingCoins) }.At(70, WasFull ? 110 : 220));
        yield return Wait.Seconds(2);
        _goCoin.Scaled(0).SetActive(true);
        _goCoin.ScaleTo(1, 1).Eased(Ease.OutBounce);
        if (OxTimer.Instance.CheckBlockCollect())
            CloseCommon();
        yield return Wait.Seconds(2);
        // Another popup may have opened on top meanwhile, so closing waits until this one is
        // current again.
        yield return Wait.Until(() => PopupManager.Instance.CurrentPopup == this);
        OnEventClose();
    }
}

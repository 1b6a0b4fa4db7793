using FennelPark.Game.Data;

namespace FennelPark.Game.LiveOps.Trophies.Popups;

/// <summary>One of the three reward boxes: its prize, and under the gauge what it takes or the button that claims it.</summary>
public sealed class TrophyRewardBox : Column
{
    private const float ShrunkScale = 0.5f;
    private const float SwollenScale = 8f / 7;

    private readonly Image light = new Image("trophies/light").Sized(170).Floating();
    private readonly Image check = new Image("hud/done").Sized(56).Floating().Anchored(Engine.Ui.Anchor.BottomRight, 8, -4);
    private readonly Label amount =
        new Label("", Lettering.Number.Sized(32)).Floating().Anchored(Engine.Ui.Anchor.BottomRight, -12, 10);
    private readonly Label requiredCount = new("", Lettering.Number.Sized(30));
    private readonly Row required;
    private readonly CandyButton getButton;

    /// <param name="index">From 0.</param>
    /// <param name="claim">What its button does.</param>
    /// <param name="gap">The room for the gauge between the prize and the button.</param>
    public TrophyRewardBox(int index, Action claim, float gap) : base(gap)
    {
        light.Alpha = 0;
        required = new Row(gap: 4) { Kit.Icon("trophy", 40), requiredCount };
        getButton = Kit.Button($"TROPHY_GET_{index}", ButtonTone.Main, claim, Kit.Text("TROPHY_GET", Lettering.Button.Sized(28)));
        this.Holding(
            Kit.Card("cream", Picture, light, amount, check).Sized(136, 136),
            new Widget { required, getButton.Sized(144, 70) }.Sized(144, 70));
    }

    public Image Picture { get; } = new Image().Sized(92);

    public void Show(PacketDataSpecTrophyReward row, int trophiesNeeded, bool isReached, bool isClaimed)
    {
        Picture.Sprite = UIManager.Instance.GetServerRewardItemTypeSprite((ServerItemIndex)row.reward_type);
        Picture.Visible = Picture.Sprite is not null;
        (amount.Text, requiredCount.Text) = ($"{row.reward_amount}", $"{trophiesNeeded}");
        getButton.SetActive(isReached && !isClaimed);
        required.SetActive(!getButton.ActiveSelf);
        amount.SetActive(!isClaimed);
        check.SetActive(isClaimed);
    }

    public void HideCheck() => check.SetActive(false);

    /// <summary>The prize shrinks into a light, in which <paramref name="change"/> replaces it.</summary>
    public void PlayReset(Action change)
    {
        SoundSFX.Play(SFXIndex.CollectFly);
        new Sequence(this)
            .Append(Picture.ScaleTo(ShrunkScale, 0.3f)).Join(light.FadeTo(1, 0.3f))
            .AppendCallback(change)
            .Append(Picture.ScaleTo(SwollenScale, 0.2f)).Join(light.FadeTo(0, 0.3f))
            .Append(Picture.ScaleTo(1, 0.2f));
    }
}

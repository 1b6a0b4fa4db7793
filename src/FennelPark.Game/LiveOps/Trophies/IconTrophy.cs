/*
 * Shows the trophy score in the lobby and opens the popup that fits the mode's state. CheckIcon
 * reads that state into _type, and CheckTag and ClickIcon then work from the stored value, so the
 * icon needs a CheckIcon before its tag or click means anything. Between CheckIcon and OnDisable,
 * a TrophyReceivedRewardEvent makes CheckTag look again for a claimable box.
 */
using FennelPark.Game.LiveOps.Shop;
using static FennelPark.Game.LiveOps.Trophies.TrophyManager;

namespace FennelPark.Game.LiveOps.Trophies;

/// <summary>The lobby's trophy icon: the trophy score, with a tag while a box can be claimed.</summary>
public sealed class IconTrophy : Component
{
    private readonly Image _tag = TrophyKit.Tag();
    private readonly Label _score = new("", Lettering.Number.Sized(24));
    private readonly Label _comingUp = Kit.Text("TROPHY_SOON", Lettering.Number.Sized(22));
    private IconType _type;

    public Widget Assemble() => ShopKit
        .LobbyIcon(nameof(IconTrophy), ClickIcon, TrophyKit.Cup(TrophyType.Gold, 100), new Widget { _score, _comingUp })
        .Holding(_tag).With(this);

    public void CheckIcon()
    {
        _type = TrophyKit.Service.GetLobbyIconType();
        TrophyKit.Events?.RegisterEvent<TrophyReceivedRewardEvent>(CheckTag);
        _score.Text = $"{TrophyKit.Service.GetTrophyAmount().GetAllCount()}";
        _score.SetActive(_type == IconType.Enable);
        _comingUp.SetActive(_type == IconType.ComingUp);
        // Called directly as well, since the event tells of later changes and not of the state
        // found now; it reads _type, so that must be set first.
        CheckTag();
        Node.SetActive(_type != IconType.Disable);
    }

    public void CheckTag(TrophyReceivedRewardEvent? raised = null) =>
        _tag.SetActive(_type == IconType.Enable && TrophyKit.Service.GetTrophyRewardData().HasClaimableBox);

    public void ClickIcon()
    {
        if (_type != IconType.Disable)
            PopupManager.Instance.Open(_type == IconType.Enable ? PopupType.PopupTrophy : PopupType.PopupTrophyUpComing);
    }

    protected override void OnDisable() => TrophyKit.Events?.UnregisterEvent<TrophyReceivedRewardEvent>(CheckTag);
}

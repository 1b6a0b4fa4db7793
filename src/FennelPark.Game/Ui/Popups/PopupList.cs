using FennelPark.Game.Ads.AppPromotions;
using FennelPark.Game.Screens.Messages;

namespace FennelPark.Game.Ui.Popups;

/// <summary>Which class stands behind each <see cref="PopupType"/>.</summary>
public sealed class PopupList
{
    private readonly Dictionary<PopupType, Func<Popup>> dicPopupList = new()
    {
        [PopupType.PopupCommonYesNo] = () => new PopupCommonYesNo(),
        [PopupType.PopupCommonInfo] = () => new PopupCommonInfo(),
        [PopupType.PopupCommonAlarm] = () => new PopupCommonAlarm(),
        [PopupType.PopupConnectionLost] = () => new PopupConnectionLost(),
        [PopupType.PopupAppQuit] = () => new PopupAppQuit(),
        [PopupType.PopupAppQuitCrossPromotion] = () => new PopupAppQuitCrossPromotion(),
        [PopupType.PopupBrindleCrossPromotion] = () => new PopupCrossPromotion(),
        [PopupType.PopupReview] = () => new PopupReview(),
        [PopupType.PopupPrivacyPolicy] = () => new PopupPrivacyPolicy(),
    };

    public IEnumerable<PopupType> Types => dicPopupList.Keys;

    public Func<Popup>? GetPopup(PopupType type) => dicPopupList.GetValueOrDefault(type);

    /// <summary>Puts another class behind a type, for this world only.</summary>
    public void Set(PopupType type, Func<Popup> make) => dicPopupList[type] = make;
}

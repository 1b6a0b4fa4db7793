/*
 * Supplies the two sections of the privacy page, what is kept and what is sent, to PopupGuide,
 * which draws them in this order. The page is fixed data and reads no setting.
 */
namespace FennelPark.Game.Screens.Popups;

/// <summary>What the game keeps on this computer and what it sends out, for a build without a privacy policy site.</summary>
public sealed class PopupPrivacyNotice() : PopupGuide("POPUP_PRIVACY_POLICY", Sections)
{
    /// <summary>
    /// Holds text keys, not the wording itself, so a change in what the game stores or sends needs
    /// the matching entry and its text changed together.
    /// </summary>
    private static readonly (string Heading, (Sprite Picture, string Line)[] Lines)[] Sections =
    [
        ("PRIVACY_KEPT", [
            ("icons/star", "PRIVACY_KEPT_PROGRESS"),
            ("icons/lock", "PRIVACY_KEPT_ID"),
            ("icons/clock", "PRIVACY_KEPT_EVENTS"),
            ("hud/box", "PRIVACY_KEPT_COPIES"),
            ("hud/broken-heart", "PRIVACY_KEPT_DELETE"),
        ]),
        ("PRIVACY_SENT", [
            ("kit/emblem:shield", "PRIVACY_SENT_NOTHING"),
            ("lobby/cog", "PRIVACY_SENT_SERVICES"),
            ("icons/trophy", "PRIVACY_SENT_GAME_SERVER"),
            ("icons/clock", "PRIVACY_SENT_ANALYTICS"),
            ("kit/emblem:alert", "PRIVACY_SENT_CRASHES"),
            ("lobby/pin", "PRIVACY_SENT_COUNTRY"),
            ("icons/shop", "PRIVACY_SENT_PROMOTION"),
            ("hud/done", "PRIVACY_SENT_CHECKS"),
            ("icons/map", "PRIVACY_SENT_DOWNLOADS"),
        ]),
    ];
}

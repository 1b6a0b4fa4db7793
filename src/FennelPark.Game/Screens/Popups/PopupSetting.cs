/*
 * Build makes every control for both scenes, and SetPopup then shows those that fit the place it
 * was opened from and, for OptionType.New, the button to the other lobby layout. OnEnable copies
 * the saved sound options into the two toggles, whose handlers write changes back to
 * PlayerDataManager and save them. The remaining handlers pass on to other popups, the Facebook
 * login or the running level. AccountCaption watches the login state each update, because a
 * login's result does not come back through this class.
 */
using FennelPark.Game.Ads;
using FennelPark.Game.Analytics;
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.LiveOps;
using FennelPark.Game.Platform;
using FennelPark.Game.Screens.Lobby;
using FennelPark.Game.Shell.StartUp;
using FennelPark.Game.Social;

namespace FennelPark.Game.Screens.Popups;

public enum OptionType
{
    /// <summary>
    /// Leaves both lobby buttons hidden.
    /// </summary>
    Basic,

    /// <summary>With the switch between the two lobby layouts.</summary>
    New,
}

/// <summary>The options of the lobby and of the game scene.</summary>
public sealed class PopupSetting(OptionType _type) : Popup
{
    private const float WideButton = 532;
    /// <summary>
    /// Two of these and the row's gap of 16 are as wide as one wide button: 258 + 16 + 258 = 532.
    /// </summary>
    private const float HalfButton = 258;

    private readonly Label deviceID = new Label("", Lettering.Caption.Sized(20)).Sized(440, 30);
    private readonly Label DebugBuildVersion = new Label("", Lettering.Caption.Sized(20)).Sized(440, 30);
    private Toggle ToggleSoundBGMButton = null!;
    private Toggle ToggleSoundEffectButton = null!;
    private CandyButton buttonHome = null!;
    private CandyButton buttonQuit = null!;
    /// <summary>
    /// The order matters to SetPopup: index 0 leads to the new lobby, index 1 to the old one.
    /// </summary>
    private CandyButton[] btnNewLobb = [];

    private static PlayerDataManager Player => PlayerDataManager.Instance;

    /// <summary>
    /// The argument is the toggle's state, which is on when the music is off, so it is turned round
    /// before it is stored.
    /// </summary>
    public static void OnToggleSoundBGMButton(bool isOff)
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        Player.IsOnSoundBGM = !isOff;
        Player.SaveOptionSound();
    }

    public static void OnToggleSoundEffectButton(bool isOff)
    {
        Player.IsOnSoundEffect = !isOff;
        if (isOff)
            SoundManager.Instance.StopEffects();
        Player.SaveOptionSound();
        // Played last, because StopEffects would cut off a click started before it.
        SoundSFX.Play(SFXIndex.ButtonClick);
    }

    public static void OnPressButtonPP()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        PopupManager.Instance.Open(PopupType.PopupPrivacyPolicy);
    }

    /// <summary>
    /// Quits straight away, without the question that PopupAppQuit asks.
    /// </summary>
    public static void OnPressTitle()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        World.Current.QuitRequested = true;
    }

    public static void OnPressHelpShiftFAQ() => ButtonLinkToCSUrl.OnPressButton();

    public static void OnPressCopyToClipboard()
    {
        AndroidNativeUtils.SetTextToClipboard($"DeviceID : {PlayerDataManager.GetDeviceID()}");
        AndroidNativeUtils.ShowToast(Kit.Words("SETTINGS_COPIED"));
    }

    /// <summary>
    /// The collect count goes back to 0 only when SwitchTo reports that it switched.
    /// </summary>
    public static void OnClickChange(string lobby)
    {
        if (LobbyGroup.SwitchTo(lobby))
            Player._getCollectCnt = 0;
    }

    /// <summary>
    /// Works on widgets that Build made, so it can only be called on an opened popup. The lobby
    /// gets the button that quits the app, a level the one that leaves the level.
    /// </summary>
    public void SetPopup(OptionMenuType type)
    {
        (deviceID.Text, DebugBuildVersion.Text) = (PlayerDataManager.GetDeviceID(), SceneTitle.VersionLine);
        buttonHome.SetActive(type == OptionMenuType.Lobby);
        buttonQuit.SetActive(type == OptionMenuType.Game);
        if (type == OptionMenuType.Game)
            AdNetworkManager.Instance.ShowBanner();
        // Offers the layout the player does not have: someone on LobbyGroup.Old gets index 0,
        // anyone else index 1. Nothing is hidden here, so this counts on both starting inactive.
        if (_type == OptionType.New)
            btnNewLobb[Player.adtest_type == LobbyGroup.Old ? 0 : 1].SetActive(true);
    }

    /// <summary>
    /// Logging out closes the popup. Logging in leaves it open under the loading display, and
    /// AccountCaption changes the button's text once the login is there. The network is checked
    /// only for a login.
    /// </summary>
    public void OnPressButtonFacebook()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        if (FacebookManager.Instance.IsLogin)
        {
            FacebookManager.Instance.CallFBLogout();
            OnEventClose();
        }
        else if (IRVManager.Instance.CurrentNetStatus == NetStatus.Offline)
        {
            PopupManager.Instance.Open(PopupType.PopupConnectionLost);
        }
        else
        {
            UIManager.Instance.ShowLoading();
            FacebookManager.Instance.CallFBLogin(FacebookLoginFromWhere.Option_Popup);
        }
    }

    public void OnPressGameQuit()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        if (!SceneControlManager.IsInGame)
            return;
        // Also returns when there is no level, since null does not match the pattern. A level
        // still setting up its first board can't be left yet.
        if (GameMain.Existing is not { isFirstBoardSetting: false } level)
            return;
        // Decides only whether this popup closes; the level's own exit is called either way.
        if (OxTimer.Instance.CheckBlockCollect())
            OnEventClose();
        level.OnPressButtonExit();
    }

    protected override Node Build()
    {
        ToggleSoundBGMButton = MuteSwitch("SETTINGS_MUSIC", OnToggleSoundBGMButton);
        ToggleSoundEffectButton = MuteSwitch("SETTINGS_SOUNDS", OnToggleSoundEffectButton);
        buttonHome = Control("SETTINGS_QUIT_APP", "exit", ButtonTone.Danger, OnPressTitle);
        buttonQuit = Control("SETTINGS_QUIT_LEVEL", "exit", ButtonTone.Danger, OnPressGameQuit).Inactive();
        btnNewLobb =
        [
            Control("SETTINGS_NEW_LOBBY", "home", ButtonTone.Main, () => OnClickChange(LobbyGroup.New)).Inactive(),
            Control("SETTINGS_OLD_LOBBY", "home", ButtonTone.Plain, () => OnClickChange(LobbyGroup.Old)).Inactive(),
        ];
        // Starts with the login text, which AccountCaption takes as its starting state.
        var account = Control("SETTINGS_LOG_IN", "user", ButtonTone.Plain, OnPressButtonFacebook);
        return Kit.Dialog("SETTINGS_TITLE", new Column(gap: 14)
        {
            Kit.Well(new Column(gap: 12)
            {
                SoundRow("music", ToggleSoundBGMButton),
                SoundRow("sound", ToggleSoundEffectButton),
            }.FillWidth()).FillWidth(),
            account.With(new AccountCaption(account.Label)),
            new Row(gap: 16)
            {
                Control("SETTINGS_PRIVACY", "shield", ButtonTone.Plain, OnPressButtonPP, HalfButton),
                Control("SETTINGS_SUPPORT", "question", ButtonTone.Plain, OnPressHelpShiftFAQ, HalfButton),
            },
            btnNewLobb[0],
            btnNewLobb[1],
            buttonHome,
            buttonQuit,
            new Row(gap: 12)
            {
                new Column { deviceID, DebugBuildVersion },
                Kit.IconButton("copy", ButtonTone.Plain, OnPressCopyToClipboard, 64),
            },
        }).Closable(OnEventClose);
    }

    /// <summary>
    /// Set silently, so that showing the saved state does not run the handlers, which would play a
    /// click and save again. The values are negated because a toggle that is on means silence.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        ToggleSoundBGMButton.SetSilently(!Player.IsOnSoundBGM);
        ToggleSoundEffectButton.SetSilently(!Player.IsOnSoundEffect);
    }

    /// <summary>The toggle is on when the sound is off, so its faces are the other way round.</summary>
    private static Toggle MuteSwitch(string key, Action<bool> onChange)
    {
        var toggle = Kit.Switch(key, isOn: false, onChange);
        (toggle.OnFace, toggle.OffFace) = (toggle.OffFace, toggle.OnFace);
        return toggle;
    }

    /// <summary>
    /// The caption comes from the toggle's name, which therefore has to be a text key.
    /// </summary>
    private static Row SoundRow(string icon, Toggle toggle) => new Row(gap: 16)
    {
        Kit.Icon(icon, 52).Tinted(Palette.Berry),
        new Label(Kit.Words(toggle.Name), Lettering.Body.Sized(34)) { Align = Anchor.Left }.Growing(),
        toggle,
    }.FillWidth();

    private static CandyButton Control(string key, string icon, ButtonTone tone, Action onClick, float width = WideButton) =>
        Kit.Button(key, tone, onClick, Kit.Icon(icon, 42),
                new Label(Kit.Words(key), Lettering.Button.Sized(32)).InLanguageFont().Growing())
            .Sized(width, 90);

    /// <summary>A login ends while the popup is still open.</summary>
    private sealed class AccountCaption(Label caption) : Component
    {
        /// <summary>
        /// False matches the login text set in Build. For a player who is already logged in, the
        /// first update puts it right.
        /// </summary>
        private bool showsLogout;

        protected override void OnUpdate()
        {
            // Equal values mean the caption is up to date, so the text is looked up only on a
            // change. When a login completes, false meets true, the flag flips and the logout text
            // is set.
            if (showsLogout == FacebookManager.Instance.IsLogin)
                return;
            showsLogout = !showsLogout;
            caption.Text = Kit.Words(showsLogout ? "SETTINGS_LOG_OUT" : "SETTINGS_LOG_IN");
        }
    }
}

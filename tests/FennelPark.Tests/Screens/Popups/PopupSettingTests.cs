/*
 * Checks the settings popup through clicks in a simulated game. The constructor boots the lobby,
 * opens the popup and lets a second pass, so each test begins with the popup in front. xUnit makes
 * a new test object, and with it a new world, for each test, and Dispose ends that world. Results
 * are read from the game's singletons and the simulated device.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Platform;
using FennelPark.Game.Screens.Popups;
using FennelPark.Game.Social;

namespace FennelPark.Tests.Screens.Popups;

public sealed class PopupSettingTests : IDisposable
{
    private readonly TestWorld world = new();

    public PopupSettingTests()
    {
        world.BootLobby();
        world.Click("settings");
        world.Run(1);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Sound_that_was_switched_off_is_still_off_after_a_restart()
    {
        world.Click("SETTINGS_MUSIC");
        Assert.Equal((0, false), (SoundManager.Instance.MusicVolume, SoundManager.Instance.EffectsMuted));
        world.Click("SETTINGS_SOUNDS");
        world.Restart();
        world.BootLobby();
        world.Click("settings");

        Assert.Equal((0, true), (SoundManager.Instance.MusicVolume, SoundManager.Instance.EffectsMuted));
        // A toggle that is on means its sound is off, so both read true here.
        Assert.Equal([true, true], PopupManager.Instance.CurrentPopup!.Node.GetAll<Toggle>().Select(toggle => toggle.IsOn));
    }

    [Fact]
    public void Leaving_the_game_is_heard_as_a_click()
    {
        static int Clicks() => SoundManager.Instance.Voices.Count(voice =>
            voice is { IsPlaying: true } && voice.Name == SoundSFX.Assets[SFXIndex.ButtonClick]);
        // Counted before and after, because the click that opened the popup may still be sounding.
        var before = Clicks();
        PopupSetting.OnPressTitle();
        Assert.Equal((before + 1, true), (Clicks(), world.World.QuitRequested));
    }

    [Fact]
    public void The_device_id_can_be_copied()
    {
        world.Click("copy");
        Assert.Equal($"DeviceID : {PlayerDataManager.GetDeviceID()}", world.Device.Clipboard);
    }

    [Fact]
    public void The_account_button_logs_in_and_then_out()
    {
        world.Click("SETTINGS_LOG_IN");
        world.RunUntil(() => world.Texts.Contains("Log out"));
        world.Click("SETTINGS_LOG_IN");
        // Logging out leaves no popup in front, so the settings popup has closed as well.
        Assert.Equal((false, false), (FacebookManager.Instance.IsLogin, PopupManager.Instance.IsOpenPopupNow()));
    }

    [Fact]
    public void Offline_there_is_no_login()
    {
        world.Reachability.Status = NetStatus.Offline;
        world.Click("SETTINGS_LOG_IN");
        Assert.Equal(PopupType.PopupConnectionLost, PopupManager.Instance.CurrentPopupType);
    }
}

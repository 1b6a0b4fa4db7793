/*
 * Shows the current trophy level and opens its start popup when pressed. The button is built
 * inactive; CheckButton fills in its title and look and shows it if the mode is available, so it
 * has to run again after the level or the availability changes.
 */
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.LiveOps.Trophies;

/// <summary>The lobby's play button in the trophy mode.</summary>
public sealed class TrophyStageButton : Widget
{
    private readonly Label levelText = new Label("", Lettering.Button.Sized(46)).Sized(264, 64);
    private readonly Image hardTag = Kit.Badge(Kit.Text("LOBBY_HARD", Lettering.Outlined(24, Palette.RedRim)));
    private readonly CandyButton button;

    public TrophyStageButton() => button = Add(
        Kit.Button(nameof(TrophyStageButton), ButtonTone.Main, GameStartTrophy, Kit.Icon("trophy", 60), levelText)
            .Sized(400, 120).Holding(hardTag.Anchored(Engine.Ui.Anchor.Top, 0, 24)).Inactive());

    public static void GameStartTrophy()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        // Set before the popup opens, so code that Open runs already finds the trophy level here.
        MapData.main = new TrophyMapData(TrophyKit.CurrentLevel);
        PopupManager.Instance.Open(PopupType.PopupTrophyGameStart);
    }

    public void CheckButton()
    {
        var isHard = TrophyLevels.IsHard(TrophyKit.CurrentLevel);
        (levelText.Text, button.Tone) = (TrophyKit.TitleOf(TrophyKit.CurrentLevel), isHard ? ButtonTone.Ad : ButtonTone.Main);
        hardTag.SetActive(isHard);
        button.SetActive(TrophyKit.Service.GetTrophyAvailable());
    }

    public void SetDisableButton() => button.SetActive(false);
}

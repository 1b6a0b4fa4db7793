namespace FennelPark.Game.Screens.LevelPopups.Starting;

/// <summary>A card that teaches one rule by playing it over and over on a little board.</summary>
public sealed class PopupLiteTutorial : Popup
{
    private readonly Label TextTutorialDesc = Kit.Paragraph("");
    private readonly Image stage = Kit.Card("blue").Padded(new Insets(20, 20, 20, 28));
    private Dialog dialog = null!;

    public void SetData(int index)
    {
        stage.Add(new LessonBoard(Lesson.All[index]));
        dialog.Title.Text = Kit.Words($"TUTORIAL_TITLE_{index + 1}");
        TextTutorialDesc.Text = Kit.Words($"TUTORIAL_DESC_{index + 1}");
    }

    protected override Node Build() => dialog = Kit.Dialog("",
        stage,
        TextTutorialDesc,
        Staged(DefaultTweeningButtons, Kit.Button("TUTORIAL_OK", ButtonTone.Main, OnEventClose)))
        .Coloured("blue", Palette.BlueRim);
}

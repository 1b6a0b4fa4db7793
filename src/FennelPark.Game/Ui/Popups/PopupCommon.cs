namespace FennelPark.Game.Ui.Popups;

/// <summary>
/// A title and a message from the caller, whose callbacks are on the buttons. See <see cref="PopupManager.OpenCommonPopup"/>.
/// </summary>
public abstract class PopupCommon : Popup
{
    private Dialog dialog = null!;

    public Label TextTitle => dialog.Title;
    public Label TextMessage { get; } = Kit.Paragraph("").Margined(Insets.Symmetric(0, 16));
    public Label? TextButton { get; private set; }

    /// <summary>An empty text keeps the popup's own.</summary>
    public void SetText(string title, string message, string? button = null)
    {
        foreach (var (label, text) in new[] { (TextTitle, title), (TextMessage, message), (TextButton, button) })
        {
            if (!string.IsNullOrEmpty(text))
                label?.Text = text;
        }

        LocalizingStringManager.Instance.SetFont(TextTitle);
        LocalizingStringManager.Instance.SetFont(TextMessage);
    }

    /// <summary>For a class with captions of the caller's choosing on two buttons; the three stock popups ignore it.</summary>
    public virtual void SetText(string title, string message, string buttonYes, string buttonNo)
    {
    }

    protected Dialog Frame(string title, params IEnumerable<Node> contents)
    {
        dialog = Kit.Dialog(title, contents).Closable(OnEventClose);
        CloseTweeningButtons.Add(dialog.CloseButton);
        return dialog;
    }

    protected CandyButton OkButton(string key)
    {
        var button = Staged(DefaultTweeningButtons, Kit.Button(key, ButtonTone.Main, OnEventOK));
        TextButton = button.Label;
        return button;
    }
}

/// <summary>A question.</summary>
public sealed class PopupCommonYesNo : PopupCommon
{
    protected override Node Build() => Frame("POPUP_QUESTION_TITLE",
        TextMessage,
        new Row(gap: 16)
        {
            Staged(DefaultTweeningButtons, Kit.Button("BUTTON_NO", ButtonTone.Plain, OnEventNegative)),
            OkButton("BUTTON_YES"),
        });
}

/// <summary>A notice.</summary>
public sealed class PopupCommonInfo : PopupCommon
{
    protected override Node Build() => Frame("POPUP_NOTICE_TITLE", TextMessage, OkButton("BUTTON_OK"));
}

/// <summary>Word that something went wrong.</summary>
public sealed class PopupCommonAlarm : PopupCommon
{
    protected override Node Build() =>
        Frame("POPUP_ALARM_TITLE", new Image("kit/emblem:alert"), TextMessage, OkButton("BUTTON_OK"))
            .Coloured("orange", Palette.OrangeRim);
}

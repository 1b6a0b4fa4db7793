namespace FennelPark.Game.Ui.Popups;

/// <summary>
/// A popup in the shared frame: panel, title and close button. Its keys are those of the server's language table.
/// </summary>
public abstract class PopupCombination : Popup
{
    public string keyTextTitle { get; set; } = "";
    public string keyTextDesc { get; set; } = "";

    /// <summary>Shown when there is no <see cref="keyTextTitle"/>.</summary>
    public string strTitle { get; set; } = "";

    /// <summary>Shown when there is no <see cref="keyTextDesc"/>.</summary>
    public string strDesc { get; set; } = "";

    /// <summary>Without it the blocker is off too, so only the popup's own buttons and the back key leave it.</summary>
    public bool showCloseButton { get; set; } = true;

    /// <summary>The label of the contents that takes the description, if there is one.</summary>
    protected Label? TextDesc { get; set; }

    protected Dialog Frame { get; private set; } = null!;

    protected sealed override Node Build() => Frame = Kit.Dialog("", BuildContents()).Closable(OnEventClose);

    /// <summary>What lies inside the frame.</summary>
    protected abstract Node BuildContents();

    protected override void OnStart()
    {
        Frame.CloseButton!.SetActive(showCloseButton);
        if (!showCloseButton)
            PopupManager.Instance.DisableBackCloseEvent();
        TweenScaleObject(Frame.CloseButton, ChildSeconds, tweeningMaxDelay + totalListDelay + StageGap);
        Fill(Frame.Title, keyTextTitle, strTitle);
        Fill(TextDesc, keyTextDesc, strDesc);
        base.OnStart();
    }

    private static void Fill(Label? label, string key, string literal)
    {
        if (key.Length > 0)
            label?.SetLangValue(key);
        else if (literal.Length > 0)
            label?.Text = literal;
    }
}

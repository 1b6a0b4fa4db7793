namespace FennelPark.Game.Shell.Localization;

/// <summary>The client's texts by key, and the font that suits them, in the device's language.</summary>
public sealed class LocalizingStringManager : MonoSingleton<LocalizingStringManager>
{
    private const string FontJapanese = "Noto Sans CJK JP";
    private const string FontKorean = "NanumSquareRound";

    private readonly Dictionary<string, string> dicStringByKey = [];

    /// <summary>Null for a language that the usual font serves.</summary>
    private string? languageFont;

    /// <summary>The text of a key; the empty text, and a line in the log, when no sheet has it.</summary>
    public string GetLangValue(string key)
    {
        if (dicStringByKey.TryGetValue(key, out var text))
            return text;
        Log.Info($"key is null : {key}");
        return "";
    }

    /// <summary>Gives the label the language's own font, so that its digits and Latin words match the rest.</summary>
    public void SetFont(Label label)
    {
        if (languageFont is not null)
            label.Style = label.Style with { Font = languageFont };
    }

    public void SetLangValue(Label label, string key)
    {
        SetFont(label);
        label.Text = GetLangValue(key);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        languageFont = GlobalSetting.GetSystemLanguage() switch
        {
            SystemLanguage.Korean => FontKorean,
            SystemLanguage.Japanese or SystemLanguage.Chinese => FontJapanese,
            SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => FontJapanese,
            _ => null,
        };
        SheetTableAsset.LangTesselCommon.CopyInto(dicStringByKey);
        SheetTableAsset.LangJuniper.CopyInto(dicStringByKey);
    }
}

/// <summary>Fills the label it sits on from a key. A key without a text leaves the label's own.</summary>
public sealed class LocalizingText(string key = "") : Component
{
    public string StringKey { get; set; } = key;

    public void Refresh()
    {
        if (Node is not Label label)
            return;
        LocalizingStringManager.Instance.SetFont(label);
        if (LocalizingStringManager.Instance.GetLangValue(StringKey) is { Length: > 0 } text)
            label.Text = text;
    }

    protected override void OnStart() => Refresh();
}

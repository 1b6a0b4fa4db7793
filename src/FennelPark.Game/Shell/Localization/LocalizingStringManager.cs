namespace FennelPark.Game.Shell.Localization;

/// <summary>
/// The client's texts by key, in the device's language. Fonts need no switching: the typesetter picks one by script.
/// </summary>
public sealed class LocalizingStringManager : MonoSingleton<LocalizingStringManager>
{
    private readonly Dictionary<string, string> dicStringByKey = [];

    /// <summary>The text of a key; the empty text, and a line in the log, when no sheet has it.</summary>
    public string GetLangValue(string key)
    {
        if (dicStringByKey.TryGetValue(key, out var text))
            return text;
        Log.Info($"key is null : {key}");
        return "";
    }

    public void SetLangValue(Label label, string key) => label.Text = GetLangValue(key);

    protected override void OnCreate()
    {
        base.OnCreate();
        SheetTableAsset.LangTesselCommon.CopyInto(dicStringByKey);
        SheetTableAsset.LangJuniper.CopyInto(dicStringByKey);
    }
}

/// <summary>Fills the label it sits on from a key. A key without a text leaves the label as it is.</summary>
public sealed class LocalizingText(string key = "") : Component
{
    public string StringKey { get; set; } = key;

    public void Refresh()
    {
        if (Node is Label label && LocalizingStringManager.Instance.GetLangValue(StringKey) is { Length: > 0 } text)
            label.Text = text;
    }

    protected override void OnStart() => Refresh();
}

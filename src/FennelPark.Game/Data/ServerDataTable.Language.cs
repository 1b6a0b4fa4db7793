/*
 * Keeps the server's texts for one language and hands them to labels by key. Rows come from a
 * caller through LoadLangTable or from the cached file of the system language, and each load
 * replaces the whole table. GetLangValue then answers from that table, with a warning and an empty
 * text for a key it lacks.
 */
namespace FennelPark.Game.Data;

// The server's own language table, apart from the texts that ship with the game.
public sealed partial class ServerDataTable
{
    public Dictionary<string, PacketDataLanguageData> m_dicTableLang { get; } = [];

    public static string GetLangCode(SystemLanguage language) => language switch
    {
        SystemLanguage.French => "FR",
        SystemLanguage.German => "GE",
        SystemLanguage.Italian => "IT",
        SystemLanguage.Japanese => "JP",
        SystemLanguage.Korean => "KR",
        SystemLanguage.Portuguese => "PO",
        SystemLanguage.Spanish => "SP",
        SystemLanguage.ChineseSimplified => "CH",
        _ => "EN",
    };

    public void LoadLangTableFromLocalFile()
    {
        // English steps in when the first file yields null; an empty array still counts as a
        // result and leaves the table empty.
        if ((Rows(GlobalSetting.GetSystemLanguage()) ?? Rows(SystemLanguage.English)) is { } rows)
            LoadLangTable(rows);

        static PacketDataLanguageData[]? Rows(SystemLanguage language) =>
            ReadRows<PacketDataLanguageData>(LocalDataManager.GetLangFileName(language));
    }

    /// <summary>
    /// The pattern drops null rows and rows without a key, so the key selector cannot hand the
    /// dictionary a null.
    /// </summary>
    public void LoadLangTable(PacketDataLanguageData[] rows) =>
        Refill(m_dicTableLang, rows.Where(row => row is { lang_key.Length: > 0 }), row => row.lang_key!);

    public string GetLangValue(string key)
    {
        // The table writes a line break as a backslash and an n. Trim runs before the replacement,
        // so a break written at either end of the text survives.
        if (m_dicTableLang.TryGetValue(key, out var row))
            return row.lang_value?.Trim().Replace(@"\n", "\n") ?? "";
        Log.Warning($"{key} : is null");
        return "";
    }

    public void SetLangValue(Label label, string key) => label.Text = GetLangValue(key);
}

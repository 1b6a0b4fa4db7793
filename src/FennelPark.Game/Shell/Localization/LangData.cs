namespace FennelPark.Game.Shell.Localization;

/// <summary>The language columns of a text sheet.</summary>
public enum LangColumn
{
    En, Kr, Jp, Fr, It, De, Es, Ru, Id, Pt, Ar, Cn, Tw, Th, Fi, Nl, Tr, Vi, Uk, Pl,
}

/// <summary>One row of a text sheet: a key and its text in every language.</summary>
public sealed class LangData(string key)
{
    /// <summary>Each column, the device language that reads it, and its folder under content/text.</summary>
    internal static readonly (LangColumn Column, SystemLanguage Language, string Folder)[] Columns =
    [
        (LangColumn.En, SystemLanguage.English, "en"),
        (LangColumn.Kr, SystemLanguage.Korean, "ko"),
        (LangColumn.Jp, SystemLanguage.Japanese, "ja"),
        (LangColumn.Fr, SystemLanguage.French, "fr"),
        (LangColumn.It, SystemLanguage.Italian, "it"),
        (LangColumn.De, SystemLanguage.German, "de"),
        (LangColumn.Es, SystemLanguage.Spanish, "es"),
        (LangColumn.Ru, SystemLanguage.Russian, "ru"),
        (LangColumn.Id, SystemLanguage.Indonesian, "id"),
        (LangColumn.Pt, SystemLanguage.Portuguese, "pt"),
        (LangColumn.Ar, SystemLanguage.Arabic, "ar"),
        (LangColumn.Cn, SystemLanguage.ChineseSimplified, "zh-Hans"),
        (LangColumn.Tw, SystemLanguage.ChineseTraditional, "zh-Hant"),
        (LangColumn.Th, SystemLanguage.Thai, "th"),
        (LangColumn.Fi, SystemLanguage.Finnish, "fi"),
        (LangColumn.Nl, SystemLanguage.Dutch, "nl"),
        (LangColumn.Tr, SystemLanguage.Turkish, "tr"),
        (LangColumn.Vi, SystemLanguage.Vietnamese, "vi"),
        (LangColumn.Uk, SystemLanguage.Ukrainian, "uk"),
        (LangColumn.Pl, SystemLanguage.Polish, "pl"),
    ];

    private readonly string?[] cells = new string?[Columns.Length];

    public string Key => key;

    /// <summary>A cell that was not translated is empty; it does not fall back to English.</summary>
    public string this[LangColumn column]
    {
        get => cells[(int)column] ?? "";
        internal set => cells[(int)column] = value;
    }

    /// <summary>The column that a device language reads; English for a language that has none.</summary>
    public static LangColumn ColumnOf(SystemLanguage language) => Array.Find(Columns, entry => entry.Language == language).Column;
}

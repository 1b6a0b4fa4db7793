using System.Diagnostics.CodeAnalysis;
using System.Xml.Linq;

namespace FennelPark.Game.Shell.Localization;

/// <summary>The names of the language elements of an XML string table.</summary>
public enum LanguageCode
{
    en, kr, jp, ch, de, fr, ru,
}

public sealed record StringData(string m_strIndex, string m_strData);

/// <summary>One language of an XML string table.</summary>
public sealed class StringDataTable
{
    private readonly Dictionary<string, StringData> m_Table = [];

    public bool Load(string fileName, LanguageCode lang) => LoadXML(Utils.GetResourcesStringFile(fileName), lang);

    /// <exception cref="ArgumentException">A key comes twice; the entries before it stay.</exception>
    public bool LoadXML(string? text, LanguageCode lang)
    {
        if (string.IsNullOrEmpty(text))
            return false;
        foreach (var element in XDocument.Parse(text).Elements("table").Elements("StrIndex"))
        {
            var entry = new StringData(element.Element("Index")?.Value ?? "", element.Element(lang.ToString())?.Value ?? "");
            if (m_Table.ContainsKey(entry.m_strIndex))
                Log.Error($"duplicate StringData id : {entry.m_strIndex}");
            m_Table.Add(entry.m_strIndex, entry);
        }

        return true;
    }

    public bool LookupData(string key, [NotNullWhen(true)] out StringData? data) => m_Table.TryGetValue(key, out data);
}

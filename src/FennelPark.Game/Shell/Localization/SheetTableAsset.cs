using System.Collections.Concurrent;
using System.Text.Json;

namespace FennelPark.Game.Shell.Localization;

/// <summary>
/// A text sheet, gathered from content/text. Each language has a folder of flat key-to-text JSON files, one for
/// each area of the game, so a new area or language needs no code.
/// </summary>
public sealed class SheetTableAsset
{
    private const string CommonArea = "common.json";

    private static readonly ConcurrentDictionary<(string Root, string Name), SheetTableAsset> Parsed = new();

    private SheetTableAsset(IReadOnlyList<LangData> rows) => dataArray = rows;

    /// <summary>The texts that any game of the maker needs.</summary>
    public static SheetTableAsset LangTesselCommon =>
        Load("Table/LocalizingTesselCommonTextData", "", file => file == CommonArea);

    /// <summary>The texts of this game: every other area.</summary>
    public static SheetTableAsset LangJuniper => Load("Table/LocalizingTextData", "", file => file != CommonArea);

    /// <summary>The age gate's texts, whose short keys are kept apart from the game's.</summary>
    public static SheetTableAsset AgeGate => Load("Table/LangAgeGate", "sheets", file => file == "age_gate.json");

    public IReadOnlyList<LangData> dataArray { get; }

    /// <summary>Copies the column of the device language into a map, over any texts that it holds for the same keys.</summary>
    public Dictionary<string, string> CopyInto(Dictionary<string, string> texts)
    {
        var column = LangData.ColumnOf(GlobalSetting.GetSystemLanguage());
        foreach (var row in dataArray)
            texts[row.Key] = row[column];
        return texts;
    }

    private static SheetTableAsset Load(string name, string subfolder, Func<string, bool> takesFile) =>
        Parsed.GetOrAdd((ContentFolder.Current.Root, name), sheet =>
        {
            var rows = new OrderedDictionary<string, LangData>();
            foreach (var (column, _, language) in LangData.Columns)
            {
                foreach (var (key, text) in Read(Path.Combine(sheet.Root, "text", language, subfolder), takesFile))
                {
                    rows.TryAdd(key, new LangData(key));
                    rows[key][column] = text;
                }
            }

            return new SheetTableAsset([.. rows.Values]);
        });

    private static IEnumerable<KeyValuePair<string, string>> Read(string folder, Func<string, bool> takesFile) =>
        (Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [])
        .Where(path => takesFile(Path.GetFileName(path)))
        .Order(StringComparer.Ordinal)
        .SelectMany(path => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? []);
}

using System.Security.Cryptography;
using FennelPark.Game.Net;

namespace FennelPark.Game.Data;

/// <summary>The enciphered table cache in the data folder, backed by the copies that ship with the game.</summary>
public static class LocalDataManager
{
    public const string FILE_NAME_TABLE_VERSION = "TableVersion.txt";
    public const string FILE_NAME_TABLE_SPEC_COIN = "SpecCoin.txt";
    public const string FILE_NAME_TABLE_SPEC_ITEM = "SpecItem.txt";
    public const string FILE_NAME_TABLE_OPTION = "Option.txt";
    public const string FILE_NAME_TABLE_EVENT = "Event.txt";
    public const string FILE_NAME_TABLE_EVENT_REWARD = "EventReward.txt";
    public const string FILE_NAME_COLLECT_DATA = "Collect.txt";
    public const string FILE_NAME_DYNAMIC_SUC = "DynamicSuc.txt";
    public const string FILE_NAME_DYNAMIC_TRY = "DynamicTry.txt";
    public const string FILE_NAME_TABLE_LEVEL_DATA = "LevelData.txt";
    public const string FILE_NAME_TABLE_TROPHY_LEVEL_DATA = "TrophyLevelData.txt";
    public const string FILE_NAME_TABLE_MAP_DATA = "MapData.txt";
    public const string FILE_NAME_TABLE_TROPHY_MAP_DATA = "TrophyMapData.txt";
    public const string FILE_NAME_TABLE_TROPHY_REWARD_DATA = "TrophyRewardData.txt";

    private const string ResourceFolder = "Table";
    private const int ExtensionLength = 4;

    /// <summary>The tables of which the build makes enciphered copies to ship.</summary>
    private static readonly string[] ShippedCopies =
    [
        FILE_NAME_TABLE_SPEC_COIN, FILE_NAME_TABLE_OPTION, FILE_NAME_TABLE_EVENT, FILE_NAME_TABLE_EVENT_REWARD,
        FILE_NAME_COLLECT_DATA, FILE_NAME_DYNAMIC_SUC, FILE_NAME_DYNAMIC_TRY, FILE_NAME_TABLE_LEVEL_DATA,
        FILE_NAME_TABLE_MAP_DATA, FILE_NAME_TABLE_TROPHY_LEVEL_DATA, FILE_NAME_TABLE_TROPHY_MAP_DATA,
        FILE_NAME_TABLE_TROPHY_REWARD_DATA,
    ];

    /// <summary>The cache file of a name in the version list. The trophy tables' names are the server's own business.</summary>
    public static string? FileOfTable(string? tableName) => tableName switch
    {
        "coin" => FILE_NAME_TABLE_SPEC_COIN,
        "item" => FILE_NAME_TABLE_SPEC_ITEM,
        "option" => FILE_NAME_TABLE_OPTION,
        "event" => FILE_NAME_TABLE_EVENT,
        "event_reward" => FILE_NAME_TABLE_EVENT_REWARD,
        "collect" => FILE_NAME_COLLECT_DATA,
        "dynamic_suc" => FILE_NAME_DYNAMIC_SUC,
        "dynamic_try" => FILE_NAME_DYNAMIC_TRY,
        "game" => FILE_NAME_TABLE_LEVEL_DATA,
        "map" => FILE_NAME_TABLE_MAP_DATA,
        _ => null,
    };

    /// <summary>Whether the table has a cache file that deciphers.</summary>
    public static bool ExistLocalTableFile(string? tableName) => FileOfTable(tableName) is { } file && ReadCache(file) is not "";

    /// <summary>The plain text of a cache file, else of its shipped copy; empty when there is neither.</summary>
    public static string GetFileContents(string fileName, bool onlyPersistentPath = false) =>
        ReadCache(fileName) is var text && (text is not "" || onlyPersistentPath)
            ? text
            : Decipher(() => Resources.Text($"{ResourceFolder}/{RemoveFileNameExtension(fileName)}"));

    /// <summary>
    /// The paths of the shipped copies in a content folder that do not decipher under a key, as when the program runs
    /// with another key than its build had. A copy that is missing or cannot be read is no concern of the key's, and
    /// the game tells of it when it reads the table.
    /// </summary>
    public static List<string> ShippedCopiesThatDoNotDecipher(ContentFolder content, string key) =>
    [
        .. ShippedCopies.Select(file => content.Find($"{ResourceFolder}/{file}"))
            .OfType<string>()
            .Where(path => ReadOrNull(path) is { } text && !DataEncryption.Deciphers(text, key)),
    ];

    /// <summary>Replaces a cache file, or in a development build its shipped copy. False when nothing was written.</summary>
    public static bool SaveFile(bool isResourcesFolder, string fileName, string jsonData)
    {
        if (fileName is "" || jsonData is "")
            return false;
        var folder =
            isResourcesFolder && BuildSet.IsDev ? Path.Combine(ContentFolder.Current.Root, ResourceFolder) : SafeFile.DataFolder;
        try
        {
            SafeFile.Write(Path.Combine(folder, fileName), DataEncryption.EncryptString(jsonData));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or CryptographicException)
        {
            Log.Error(exception.Message);
            return false;
        }
    }

    public static ResPacketCheckTableVersion? GetTableVersion() =>
        PacketJson.ReadOrNull<ResPacketCheckTableVersion>(GetFileContents(FILE_NAME_TABLE_VERSION));

    public static void SaveTableVersion(ResPacketCheckTableVersion? res)
    {
        if (res?.m_DATA_VERSION is not [_, ..])
            return;
        res.originalJson = "";
        SaveFile(isResourcesFolder: false, FILE_NAME_TABLE_VERSION, PacketJson.Write(res));
    }

    public static string GetLangFileName(SystemLanguage language) => $"Lang{ServerDataTable.GetLangCode(language)}.txt";

    public static string RemoveFileNameExtension(string fileName) =>
        fileName.Length > ExtensionLength ? fileName[..^ExtensionLength] : "";

    /// <summary>
    /// A file that does not decipher counts as missing and is fetched again. One that is whole but was enciphered under
    /// another key, as every stored table is once the key changes, is of no more use and goes; a damaged one is set aside.
    /// </summary>
    private static string ReadCache(string fileName)
    {
        var path = SafeFile.InDataFolder(fileName);
        if (!File.Exists(path))
            return "";
        var stored = "";
        return Decipher(() => stored = File.ReadAllText(path), onDamage: () =>
        {
            if (!DataEncryption.IsWhole(stored))
            {
                SafeFile.SetAside(path);
                return;
            }

            Log.Info($"{fileName} was stored under another key of the table files and is fetched again.");
            File.Delete(path);
        });
    }

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string Decipher(Func<string?> read, Action? onDamage = null)
    {
        try
        {
            if (DataEncryption.DecryptString(read()) is { } text)
                return text;
        }
        catch (Exception exception) when (exception is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning(exception.Message);
        }

        Log.Guard(onDamage);
        return "";
    }
}

using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Net;
using static FennelPark.Game.Data.LocalDataManager;

namespace FennelPark.StandIns.GameServer;

/// <summary>A table by its name in the version list, with its cache file and its rows as a JSON array.</summary>
public sealed record ServerTable(string Name, string FileName, string Json)
{
    /// <summary>The member that carries the rows in a reply.</summary>
    public string Member => $"m_SPEC_{Name.ToUpperInvariant()}";
}

/// <summary>The tables as they are written in content/tables and content/levels.</summary>
public static class ShippedTables
{
    private static readonly ConditionalWeakTable<ContentFolder, Lazy<Reading>> Parsed = [];

    private static readonly (string Name, string FileName)[] PlainTables =
    [
        ("coin", FILE_NAME_TABLE_SPEC_COIN),
        ("option", FILE_NAME_TABLE_OPTION),
        ("event", FILE_NAME_TABLE_EVENT),
        ("event_reward", FILE_NAME_TABLE_EVENT_REWARD),
        ("collect", FILE_NAME_COLLECT_DATA),
        ("dynamic_suc", FILE_NAME_DYNAMIC_SUC),
        ("dynamic_try", FILE_NAME_DYNAMIC_TRY),
        ("trophy_reward", FILE_NAME_TABLE_TROPHY_REWARD_DATA),
    ];

    public static IReadOnlyList<ServerTable> Current
    {
        get
        {
            var (tables, problems) = Of(ContentFolder.Current);
            problems.ForEach(Log.Error);
            return tables;
        }
    }

    /// <summary>Starts reading in the background, so that the frame that first asks for the tables finds them ready.</summary>
    public static void ReadAhead(ContentFolder content) => Task.Run(() => Of(content));

    private static Reading Of(ContentFolder content) => Parsed.GetValue(content, _ => new(() => Read(content))).Value;

    private static Reading Read(ContentFolder content)
    {
        List<string> problems = [];
        var (normal, trophy) = (LevelFile.LoadNormal(content, problems.Add), LevelFile.LoadTrophy(content, problems.Add));
        ServerTable[] tables =
        [
            .. PlainTables.Select(table => new ServerTable(table.Name, table.FileName, ReadPlain(content.Root, table.FileName))),
            new("game", FILE_NAME_TABLE_LEVEL_DATA, PacketJson.Write(normal.Levels)),
            new("map", FILE_NAME_TABLE_MAP_DATA, PacketJson.Write(normal.Boards)),
            new("trophy_game", FILE_NAME_TABLE_TROPHY_LEVEL_DATA, PacketJson.Write(trophy.Levels)),
            new("trophy_map", FILE_NAME_TABLE_TROPHY_MAP_DATA, PacketJson.Write(trophy.Boards)),
        ];
        return new Reading(tables, problems);
    }

    private static string ReadPlain(string contentRoot, string fileName) =>
        JsonNode.Parse(File.ReadAllBytes(Path.Combine(contentRoot, "tables", Path.ChangeExtension(fileName, "json"))))!
            .ToJsonString();

    private sealed record Reading(ServerTable[] Tables, List<string> Problems);
}

// Run by the build: enciphers the shipped tables into the copies that the game falls back on without a server, and reads
// each shipped level as the game does, so that what is wrong in one is told with its file.
using System.Text.Json;
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.StandIns.GameServer;
using Microsoft.Extensions.Configuration;

if (args is not [var contentFolder, var output, var settings])
{
    Console.Error.WriteLine("usage: FennelPark.Pack CONTENT_FOLDER OUTPUT_FOLDER SETTINGS_FILE");
    return 2;
}

// Messages name files by their whole path, wherever the build runs from.
var content = Path.GetFullPath(contentFolder);
IConfiguration gameSettings;
try
{
    // The game's own settings, so that the tables are enciphered under the key with which it deciphers them.
    gameSettings = SettingsFile.Read(Path.GetFullPath(settings));
}
catch (SettingsException exception)
{
    Console.Error.WriteLine($"error : {exception.Message}");
    return 1;
}

var problems = new List<LogEntry>();
var warnings = new List<string>();
var scratch = Directory.CreateTempSubdirectory("fennelpark-");
var options = new WorldOptions(scratch.FullName)
{
    Content = new ContentFolder(content),
    Settings = gameSettings,
    LogSink = problems.Add,
};
using (new World(options))
{
    foreach (var table in ShippedTables.Current)
        SafeFile.Write(Path.Combine(output, table.FileName), DataEncryption.EncryptString(table.Json));
}

// A level's warnings are told once in a world, so each level is read again in a world of its own, where they name its file.
problems.RemoveAll(entry => entry.Level == LogLevel.Warning);
using (new World(options))
{
    var levels = Path.Combine(content, "levels");
    foreach (var (folder, isTrophy) in (ReadOnlySpan<(string, bool)>)[(levels, false), (Path.Combine(levels, "trophy"), true)])
    {
        foreach (var path in LevelFile.FilesOf(folder))
            WarnOf(path, isTrophy);
    }
}

scratch.Delete(recursive: true);
warnings.ForEach(warning => Console.Error.WriteLine($"warning : {warning}"));
problems.ForEach(problem => Console.Error.WriteLine($"error : {problem.Message}"));
return problems is [] ? 0 : 1;

// A level's warnings are no reason to stop the build, which only tells of them.
void WarnOf(string path, bool isTrophy)
{
    var before = problems.Count;
    try
    {
        var (level, boards) = LevelFile.Read(File.ReadAllText(path), isTrophy);
        var played = LevelFile.BoardsPlayed(level, boards);
        _ = isTrophy ? new TrophyMapData(level, played) : new MapData(level, played);
    }
    catch (JsonException)
    {
        // The tables have told of it already.
    }

    var said = problems[before..];
    warnings.AddRange(said.Where(entry => entry.Level == LogLevel.Warning).Select(entry => $"{path}: {entry.Message}"));
    problems.RemoveAll(entry => said.Contains(entry) && entry.Level == LogLevel.Warning);
}

// Run by the build: enciphers the shipped tables into the copies that the game falls back on without a server.
using FennelPark.Game.Data;
using FennelPark.StandIns.GameServer;
using Microsoft.Extensions.Configuration;

if (args is not [var content, var output, var settings])
{
    Console.Error.WriteLine("usage: FennelPark.Pack CONTENT_FOLDER OUTPUT_FOLDER SETTINGS_FILE");
    return 2;
}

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

scratch.Delete(recursive: true);
problems.ForEach(problem => Console.Error.WriteLine($"error : {problem.Message}"));
return problems is [] ? 0 : 1;

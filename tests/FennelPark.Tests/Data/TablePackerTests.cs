/*
 * Runs the table packer as a process of its own and checks its exit code, its error text and the
 * files it writes. Pack writes a settings file into a temporary folder, starts the packer on the
 * shipped content or on a given folder, and returns what came of it. A good key must give tables
 * that decipher under that key, while a bad key or a broken level file must end in exit code 1 and
 * a single line. xUnit makes a new instance for each test case, so the cases do not share a
 * folder.
 */
using FennelPark.Game.Data;
using FennelPark.StandIns.GameServer;

namespace FennelPark.Tests.Data;

/// <summary>The build's table packer, run as the build runs it, on the shipped content.</summary>
public sealed class TablePackerTests : IDisposable
{
    /// <summary>
    /// It is 32 bytes long in UTF-8, the length of an AES-256 key.
    /// </summary>
    private const string OtherKey = "Qw7#Lp2zXc9!Vb4nMk6$Rt1yHs8&Ej3x";

    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Takes the last folder of the tests' own output path and looks for the packer under the same
    /// name, so that FennelPark.Tests/debug/ leads to FennelPark.Pack/debug/. The ending separator
    /// is trimmed because GetFileName returns an empty text for a path that ends in one.
    /// </summary>
    private static string Packer => Path.Combine(
        AppContext.BaseDirectory, "..", "..", "FennelPark.Pack", Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)),
        "FennelPark.Pack.dll");

    [Fact]
    public void The_packer_enciphers_the_shipped_tables_under_the_key_of_its_settings_so_that_only_that_key_starts_the_game()
    {
        var (exitCode, error) = Pack($"{{ \"TableKey\": \"{OtherKey}\" }}");

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("error", error);
        var packed = new ContentFolder(folder);
        Assert.Empty(LocalDataManager.ShippedCopiesThatDoNotDecipher(packed, OtherKey));
        // DecryptString takes no key and uses the one in the settings, so a world with the
        // packer's key must be open when the packed tables are read below.
        using var world = new TestWorld(new TestOptions { Settings = { [DataEncryption.KeySetting] = OtherKey } });
        // The copies that ship with the tests were made under a different key, so this one must
        // fail on them.
        Assert.Equal(12, LocalDataManager.ShippedCopiesThatDoNotDecipher(ContentFolder.Shipped, OtherKey).Count);
        Assert.All(ShippedTables.Current, table => Assert.Equal(
            table.Json, DataEncryption.DecryptString(File.ReadAllText(Path.Combine(folder, "Table", table.FileName)))));
    }

    /// <summary>
    /// The number has 32 digits and would be long enough as a text, but it is refused for its type.
    /// </summary>
    [Theory]
    [InlineData("{ \"TableKey\": 12345678901234567890123456789012 }", "TableKey in SETTINGS is not a text")]
    [InlineData("{ \"TableKey\": \"short\" }", "TableKey in SETTINGS is 5 bytes long")]
    [InlineData("{ }", "TableKey is set neither in SETTINGS nor by FENNELPARK_TableKey")]
    public void The_packer_refuses_a_key_that_cannot_serve_in_one_line_and_writes_nothing(string settings, string refusal)
    {
        var (exitCode, error) = Pack(settings);

        Assert.Equal(1, exitCode);
        // SETTINGS stands for the full path, which is not known until the folder exists. The
        // message is compared up to its semicolon, and what follows is left open.
        Assert.StartsWith($"error : {refusal.Replace("SETTINGS", Path.Combine(folder, "appsettings.json"))};", error);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.False(Directory.Exists(Path.Combine(folder, "Table")));
    }

    [Theory]
    [InlineData("\"gid\": 1,", "\"\\ud800\": 1,", "\"\\ud800\" on line 2 holds a \\u escape of half of a character, which a text cannot hold.")]
    [InlineData("\"N1:20,N5:20\"", "\"N1:20\\udc00\"", "\"N1:20\\udc00\" on line 10 holds a \\u escape of half of a character, which a text cannot hold.")]
    [InlineData("0 R:G R   R", "0 R:G R,N2 R", "board 1, row 3 from the top: the cell \"R,N2\" at (2,6) holds a comma, which no cell can hold; cells are parted by spaces.")]
    public void A_level_file_that_cannot_be_read_fails_the_build_in_one_line_that_names_it(string from, string to, string refusal)
    {
        // The shipped content, with one more level that is written wrong.
        var content = Directory.CreateDirectory(Path.Combine(folder, "content")).FullName;
        // Links spare a copy of the content. The levels folder is left out because it must be a
        // real one here: writing into a linked folder would change the shipped levels.
        foreach (var entry in Directory.GetFileSystemEntries(ContentFolder.Shipped.Root).Where(entry => Path.GetFileName(entry) != "levels"))
            File.CreateSymbolicLink(Path.Combine(content, Path.GetFileName(entry)), entry);
        var levels = Directory.CreateDirectory(Path.Combine(content, "levels")).FullName;
        foreach (var entry in Directory.GetFileSystemEntries(Path.Combine(ContentFolder.Shipped.Root, "levels")))
            File.CreateSymbolicLink(Path.Combine(levels, Path.GetFileName(entry)), entry);
        var wrong = Path.Combine(levels, "200.json");
        // Level 1 with one mistake, renumbered to 200 to match its file name. In the case that
        // replaces the gid line itself, the second replacement finds nothing to change.
        File.WriteAllText(wrong, File.ReadAllText(Path.Combine(levels, "001.json")).Replace(from, to, StringComparison.Ordinal).Replace("\"gid\": 1,", "\"gid\": 200,", StringComparison.Ordinal));

        var (exitCode, error) = Pack($"{{ \"TableKey\": \"{OtherKey}\" }}", content);

        Assert.Equal((1, $"error : {wrong}: {refusal}\n"), (exitCode, error));
    }

    private (int ExitCode, string Error) Pack(string settings, string? content = null)
    {
        var path = Path.Combine(folder, "appsettings.json");
        File.WriteAllText(path, settings);
        var start = new System.Diagnostics.ProcessStartInfo("dotnet", [Packer, content ?? ContentFolder.Shipped.Root, Path.Combine(folder, "Table"), path])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The child inherits the test's environment, where this variable could supply a key and
        // spoil the cases about the settings file.
        start.Environment.Remove("FENNELPARK_" + DataEncryption.KeySetting);
        using var process = System.Diagnostics.Process.Start(start)!;
        // Both streams are redirected, so both must be drained at once. If one were read to its
        // end first, the packer could fill the other's pipe and block, and neither process would
        // go on.
        var error = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, error.Result);
    }
}

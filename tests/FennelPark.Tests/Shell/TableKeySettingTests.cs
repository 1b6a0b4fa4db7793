/*
 * Checks how SettingsFile.Read accepts or refuses the key of the table files, set in a JSON file,
 * in an environment variable or in both. Each row writes a temporary file, sets the variable,
 * reads the settings and compares the outcome with either success or one exact message. The rows
 * show that a variable wins over the file, even when it is the bad one of the two.
 */
using FennelPark.Game.Data;

namespace FennelPark.Tests.Shell;

public sealed class TableKeySettingTests
{
    /// <summary>
    /// The quotation marks belong to the value, because it is pasted into the file as raw JSON.
    /// </summary>
    private const string SoundKey = "\"Qw7#Lp2zXc9!Vb4nMk6$Rt1yHs8&Ej3u\"";
    private const string Rule = "; the key of the table files must be a text of 32 bytes in UTF-8, such as 32 ASCII characters.";

    /// <summary>FILE and VARIABLE in the expected message stand for the settings file and the environment variable.</summary>
    [Theory]
    [InlineData(SoundKey, null, null)]
    [InlineData(SoundKey, "Qw7#Lp2zXc9!Vb4nMk6$Rt1yHs8&Ej3x", null)]
    [InlineData("\"short\"", null, "TableKey in FILE is 5 bytes long")]
    [InlineData("\"Qw7#Lp2zXc9!Vb4nMk6$Rt1yHs8&Ej3ü\"", null, "TableKey in FILE is 33 bytes long")]
    [InlineData("{ \"Text\": \"Qw7#Lp2zXc9!Vb4nMk6$Rt1yHs8&Ej3u\" }", null, "TableKey in FILE is not a text")]
    [InlineData("null", null, "TableKey in FILE is not a text")]
    [InlineData("12345678901234567890123456789012", null, "TableKey in FILE is not a text")]
    [InlineData("true", null, "TableKey in FILE is not a text")]
    [InlineData("[]", null, "TableKey in FILE is not a text")]
    [InlineData("[\"Qw7#Lp2zXc9!Vb4nMk6$Rt1yHs8&Ej3u\"]", null, "TableKey in FILE is not a text")]
    [InlineData(null, null, "TableKey is set neither in FILE nor by VARIABLE")]
    [InlineData(SoundKey, "short", "TableKey from the environment variable VARIABLE is 5 bytes long")]
    [InlineData(null, "Qw7#Lp2zXc9!Vb4nMk6$Rt1yHs8&Ej3x", null)]
    [InlineData(null, "short", "TableKey from the environment variable VARIABLE is 5 bytes long", "tablekey")]
    [InlineData(null, "b", "TableKey from the environment variable VARIABLE is not a text", "TableKey__a")]
    [InlineData(SoundKey, "b", null, "TableKey__a")]
    public void A_key_of_the_tables_that_cannot_serve_is_refused_in_one_line_that_says_where_it_was_set(
        string? inFile, string? inEnvironment, string? refusal, string variableKey = DataEncryption.KeySetting)
    {
        // A new prefix for each case keeps variables of the machine and of other tests out of the
        // reading.
        var prefix = $"FENNELPARK_{Guid.NewGuid():N}_";
        var variable = prefix + variableKey;
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "appsettings.json");
        // A null leaves the member out entirely, while the text "null" writes a JSON null; the two
        // are refused with different messages.
        File.WriteAllText(file, inFile is null ? "{ \"StudioID\": \"BG\" }" : $"{{ \"StudioID\": \"BG\", \"TableKey\": {inFile} }}");
        Environment.SetEnvironmentVariable(variable, inEnvironment);
        try
        {
            if (refusal is null)
            {
                // Reading another setting shows that the file as a whole was accepted.
                Assert.Equal("BG", SettingsFile.Read(file, prefix)["StudioID"]);
                return;
            }

            var refused = Assert.Throws<SettingsException>(() => SettingsFile.Read(file, prefix));
            Assert.Equal(refusal.Replace("FILE", file).Replace("VARIABLE", variable) + Rule, refused.Message);
        }
        finally
        {
            // Environment variables belong to the whole process, so this one is removed even when
            // an assertion fails.
            Environment.SetEnvironmentVariable(variable, null);
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }
}

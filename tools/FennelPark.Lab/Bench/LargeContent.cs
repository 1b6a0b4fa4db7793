/*
 * Copies the shipped content to a scratch folder, adds levels until the wanted number is reached
 * and raises the level limit to match. Disposing it deletes the folder.
 */
using System.Text.Json.Nodes;
using FennelPark.Game.Level.Data;
using FennelPark.Lab.Harness;

namespace FennelPark.Lab.Bench;

/// <summary>A passing copy of the shipped content, with its levels repeated up to some number.</summary>
internal sealed class LargeContent : IDisposable
{
    public LargeContent(int levels)
    {
        var shipped = ContentFolder.Shipped.Root;
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        var sources = Directory.GetFiles(Path.Combine(shipped, "levels")).Order().Select(File.ReadAllText).ToList();
        // Added levels go round the shipped ones in file order: with 100 shipped, level 101 copies
        // the first. Only the gid is changed.
        for (var gid = sources.Count + 1; gid <= levels; gid++)
        {
            var level = JsonNode.Parse(sources[(gid - 1) % sources.Count])!;
            level["gid"] = gid;
            File.WriteAllText(Path.Combine(Root, "levels", LevelFile.NameOf(gid)), level.ToJsonString());
        }

        var optionFile = Path.Combine(Root, "tables", "Option.json");
        var options = JsonNode.Parse(File.ReadAllText(optionFile))!.AsArray();
        // Single throws unless exactly one row holds this option.
        options.Single(option => (string?)option!["option_id"] == "MAX_LEVEL")!["option_value"] = $"{levels}";
        File.WriteAllText(optionFile, options.ToJsonString());
    }

    public string Root { get; } = ScratchFolder.CreateOnDisk();

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

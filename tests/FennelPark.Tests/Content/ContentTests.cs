/*
 * Reads the game's source as text, picks out names with patterns and compares them with the
 * shipped sprites, sounds, texts, popups and templates. Most tests look for names in the code that
 * have no content; the last looks for content that no name in the code reaches. Named does the
 * searching for all of them and fails when a pattern finds nothing. The source folder is found
 * relative to the test output, so the depth of that folder matters.
 */
using System.Text.RegularExpressions;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Tests.Content;

/// <summary>
/// Holds the names in the source against the content, in both directions. A name that is put together at run time is
/// checked by <see cref="TestWorld"/>, whenever a test, a shot or the bot comes to it.
/// </summary>
public sealed class ContentTests
{
    /// <summary>
    /// An interpolation hole without braces inside it.
    /// </summary>
    private const string Hole = @"\{[^{}]*\}";

    /// <summary>They look like text keys, but only name buttons whose faces are made of several parts.</summary>
    private static readonly string[] ButtonNames = ["LOBBY_PLAY", "SPIN_AD", "SPIN_COINS"];

    /// <summary>
    /// Lines that are only a comment are blanked, so a name mentioned there does not count as used.
    /// This field must stay above Literals: static initialisers run in the order of the text, and
    /// Literals already searches Sources.
    /// </summary>
    private static readonly string[] Sources =
    [
        .. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "../../../../src"), "*.cs", SearchOption.AllDirectories)
            .Select(path => Regex.Replace(File.ReadAllText(path), @"^\s*//.*", "", RegexOptions.Multiline)),
    ];

    /// <summary>
    /// Takes string literals made only of word characters, slashes, colons and hyphens. One with a
    /// space or a dot is not in the set.
    /// </summary>
    private static readonly HashSet<string> Literals = [.. Named(@"""([\w/:-]+)(?="")")];

    private static SpriteLibrary Art => ContentFolder.Shipped.Sprites;

    [Fact]
    public void Every_sprite_that_the_code_names_is_drawn_in_those_variants()
    {
        // A literal counts as a sprite name if it begins with a folder that the art really has.
        // FaultOf gives null for a sprite in order, and OfType drops the nulls.
        var folders = Art.Names.Select(name => name.Split('/')[0] + "/").Distinct().ToList();
        var named = Literals.Where(text => folders.Exists(text.StartsWith))
            .Concat(Named(@"\bIcon(?:Button)?\(""([\w:-]+)""").Select(icon => $"icons/{icon}"))
            .Concat(Art.Sudden.Select(sprite => sprite.Name));

        Assert.Empty(named.Select(Art.FaultOf).OfType<string>());
    }

    [Fact]
    public void Every_text_that_a_screen_names_is_written()
    {
        using var world = new TestWorld();
        // Capitals with an underscore are taken for text keys only in sources that use Kit or
        // GetLangValue, as elsewhere they may be other constants.
        var screens = Sources.Where(source => source.Contains("Kit.") || source.Contains("GetLangValue("));
        var ageGate = SheetTableAsset.AgeGate.dataArray.Select(row => row.Key);

        Assert.Empty(Named(@"""([A-Z]+_[A-Z0-9_]+)""", screens).Except(TextKeys()).Except(ButtonNames).Except(ageGate));
    }

    [Fact]
    public void Every_sound_that_the_code_names_has_a_recipe() => Assert.Empty(
        Named(@"(?:SoundSFX\.Play\(|PlayMusic\(|Music = )""(\w+)""").Concat(SoundSFX.Assets.Values)
            .Except(ContentFolder.Shipped.Sounds.Recipes.Keys));

    [Fact]
    public void Every_popup_that_the_code_opens_has_a_class() => Assert.Empty(
        Named(@"\bOpen\w*\(\s*PopupType\.(\w+)").Select(Enum.Parse<PopupType>).Except(new PopupList().Types));

    [Fact]
    public void Every_template_that_the_code_names_is_in_its_pool()
    {
        using var world = new PlayWorld();
        // Maps each enum member that the source mentions to its template name and keeps the names
        // missing from the pool. An empty name means that the member has no template, so it is
        // passed over.
        static IEnumerable<string> Lacking<TKey>(string pool, Func<TKey, string> nameOf) where TKey : struct, Enum =>
            Named($@"\b{typeof(TKey).Name}\.(\w+)").Select(key => nameOf(Enum.Parse<TKey>(key)))
                .Where(name => name != "" && !Pool.Named(pool)!.Has(name));

        Assert.Empty(Lacking<SpawnStringBlockType>(SpawnStringBlock.PoolName, SpawnStringBlock.Get));
        Assert.Empty(Lacking<SpawnStringEffectType>(SpawnStringEffect.PoolName, SpawnStringEffect.Get));
        Assert.Empty(Lacking<SpawnStringGamePlayingType>(SpawnStringGamePlaying.PoolName, SpawnStringGamePlaying.Get));
    }

    [Fact]
    public void No_sprite_sound_or_text_is_left_unused()
    {
        using var world = new TestWorld();
        // What follows a colon is a variant and is cut off. Each name is also tried with icons/ in
        // front, because icons are named in the code without their folder.
        var whole = Literals.SelectMany(text => new[] { text.Split(':')[0], $"icons/{text.Split(':')[0]}" }).ToHashSet();
        // Turns interpolated strings into patterns: "tile_{n}" becomes ^tile_.+$ and covers
        // tile_7. At least four plain characters must come first, as a shorter beginning would
        // cover too much. Families under icons/ are left out, since a single hole there would make
        // every icon look used.
        var families = Named($@"\$""([\w/-]{{4,}}(?:{Hole}[\w/-]*)*)[:""]")
            .Where(family => !family.StartsWith("icons/", StringComparison.Ordinal))
            .Select(family => new Regex($"^{Regex.Replace(family, Hole, ".+")}$")).ToList();
        string[] shipped = [.. Art.Names, .. ContentFolder.Shipped.Sounds.Recipes.Keys, .. TextKeys()];

        Assert.Empty(shipped.Except(whole).Where(name => !families.Exists(family => family.IsMatch(name))).ToList());
    }

    private static IEnumerable<string> TextKeys() =>
        SheetTableAsset.LangTesselCommon.dataArray.Concat(SheetTableAsset.LangJuniper.dataArray).Select(row => row.Key);

    /// <summary>The first group of every match in the source.</summary>
    private static List<string> Named(string pattern, IEnumerable<string>? sources = null)
    {
        var matches = (sources ?? Sources).SelectMany(source => Regex.Matches(source, pattern)).ToList();
        // A pattern that no longer fits the code would find nothing, and the checks for missing
        // names would then pass without checking anything.
        Assert.NotEmpty(matches);
        return [.. matches.Select(match => match.Groups[1].Value).Distinct()];
    }
}

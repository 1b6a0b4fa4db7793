/*
 * Checks the game's texts in two ways. Some tests build labels in a world with a chosen locale and
 * look at the text and font that they end up with. Others need no world: they read the shipped
 * JSON files of a language through Shipped and compare keys, placeholders, wording and style
 * between or within languages. The last test covers the older XML table, which is loaded for one
 * language at a time.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace FennelPark.Tests.Shell.Localization;

public sealed class TextTests
{
    /// <summary>
    /// The region does not matter: es-MX gets the Spanish text. German has no texts here and falls
    /// back to English.
    /// </summary>
    [Theory]
    [InlineData("en-GB", "Yes")]
    [InlineData("es-MX", "Sí")]
    [InlineData("ko-KR", "예")]
    [InlineData("de-DE", "Yes")]
    public void Texts_come_in_the_devices_language_or_else_in_English(string locale, string yes)
    {
        using var world = new TestWorld(new TestOptions { Locale = locale });
        world.ExpectError("NO_SUCH_KEY");
        var (known, unknown) = (Labelled("BUTTON_YES"), Labelled("NO_SUCH_KEY"));
        world.Step();

        // An unknown key leaves the label's own text standing and is logged as an error.
        Assert.Equal((yes, "as placed"), (known.Text, unknown.Text));
        Assert.Equal("key is null : NO_SUCH_KEY", world.Logs[^1].Message);

        static Label Labelled(string key) => Stage.Add(new Label("as placed", Lettering.Body) { new LocalizingText(key) });
    }

    [Theory]
    [InlineData("ko-KR", "NanumSquareRound")]
    [InlineData("es-ES", null)]
    public void A_label_gets_the_languages_font_even_without_a_text(string locale, string? font)
    {
        using var world = new TestWorld(new TestOptions { Locale = locale });
        world.ExpectError("NO_SUCH_KEY");
        // The key is unknown on purpose: the font must follow the language even where no text is
        // found.
        var label = Stage.Add(new Label("1", Lettering.Body) { new LocalizingText("NO_SUCH_KEY") });
        world.Step();

        Assert.Equal(font, label.Style.Font);
    }

    [Theory]
    [InlineData("ko-KR", "NanumSquareRound")]
    [InlineData("es-ES", null)]
    public void Words_that_the_kit_sets_are_in_the_languages_font_as_a_whole(string locale, string? font)
    {
        using var world = new TestWorld(new TestOptions { Locale = locale });
        Label[] texts =
        [
            Kit.Body("POPUP_REVIEW_DESC"), Kit.Paragraph("Fennel Park"), Kit.Heading("START_TITLE", 5),
            Kit.Button("SETTINGS_LOG_IN", ButtonTone.Plain, null).Label, Kit.Dialog("SHOP_DOUBLE_TITLE").Title,
        ];

        Assert.All(texts, text => Assert.Equal(font, text.Style.Font));
    }

    [Theory]
    [InlineData("es")]
    [InlineData("ko")]
    public void Every_English_text_is_translated_with_the_same_placeholders(string language)
    {
        // Reduces each text to its key and its sorted placeholders. The pattern stops after the
        // digit, so order and format may differ between languages: "{1} / {0:N0}" under K becomes
        // "K {0{1". A placeholder that is used twice counts twice.
        static IEnumerable<string> Shapes(string language) =>
            Shipped(language).Select(
                text => $"{text.Key} {string.Concat(Regex.Matches(text.Value, @"\{\d").Select(match => match.Value).Order())}");

        // The keys are part of the shapes, so a missing or surplus key fails here too.
        Assert.Equal(Shapes("en").Order(), Shapes(language).Order());
        Assert.DoesNotContain(Shipped(language), text => string.IsNullOrWhiteSpace(text.Value));
    }

    /// <summary>
    /// The formal ending is matched only where no Hangul syllable follows it, so the same letters
    /// inside a longer word pass. The tracking prompt has its own file and is added by hand.
    /// </summary>
    [Fact]
    public void Korean_texts_speak_in_the_polite_everyday_style_and_not_the_formal_one() =>
        Assert.Empty(Shipped("ko").Concat(TrackingPrompt("KR"))
            .Where(text => Regex.IsMatch(text.Value, @"니다(?![가-힣])")).Select(text => text.Key));

    // One thing keeps one name throughout a language, so that two words never read as two things.
    [Theory]
    [InlineData("es", "jugadas", "(?i)movimiento")]
    [InlineData("es", "tablas de datos", "tablas(?! de datos)")]
    [InlineData("ko", "무작위 코드", "임의 코드")]
    [InlineData("ko", "데이터 표", "(?<![가-힣])(?<!데이터 )표(?:와|나|를|는|가|의|도)?(?![가-힣])")]
    [InlineData("ko", "게이지", "막대(?!사탕)")]
    [InlineData("es", "caramelo arcoíris", "(?i)(?<!caramelo )arcoíris")]
    [InlineData("ko", "무지개 캔디", "무지개(?! 캔디)")]
    [InlineData("es", "objetivos", @"(?i)\bmetas?\b")]
    [InlineData("es", "Dirección", @"(?i)\bflechas?\b")]
    [InlineData("ko", "이동 횟수를 다 ", "이동 횟수가 끝나")]
    public void A_language_calls_one_thing_by_one_name(string language, string name, string otherName)
    {
        // Without this check a row would still pass after its agreed name had vanished from the
        // texts, since the search for the other name would find nothing.
        Assert.Contains(Shipped(language), text => text.Value.Contains(name, StringComparison.Ordinal));
        // The lookarounds in the patterns spare the agreed name where it contains the other one:
        // "tablas de datos" passes, "tablas" alone fails. The failure lists the offending keys.
        Assert.Empty(Shipped(language).Where(text => Regex.IsMatch(text.Value, otherName)).Select(text => text.Key));
    }

    // Coupon points come from the shop's purchases and from the Candy Hunt's prizes, so its help names both.
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    [InlineData("ko")]
    public void The_coupon_help_names_each_way_to_earn_points(string language)
    {
        // ToDictionary throws on a repeated key, so each key must stand in one file of the
        // language.
        var texts = Shipped(language).ToDictionary();

        Assert.Contains(texts["TAB_SHOP"], texts["COUPON_HELP"], StringComparison.OrdinalIgnoreCase);
        Assert.Contains(texts["COLLECT_EVENT_TITLE"], texts["COUPON_HELP"], StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Distinct first drops repeats with equal text, so a key counts more than once only if its
    /// texts differ.
    /// </summary>
    [Fact]
    public void No_two_areas_give_one_key_different_texts() =>
        Assert.Empty(Shipped("en").Distinct().CountBy(text => text.Key).Where(key => key.Value > 1).Select(key => key.Key));

    [Fact]
    public void An_xml_table_is_read_in_one_language_up_to_a_repeated_key()
    {
        using var world = new TestWorld();
        world.ExpectError("duplicate StringData id : hi");
        const string Entry = "<StrIndex><Index>hi</Index><en>Hello</en><fr>Salut</fr></StrIndex>";
        var table = new StringDataTable();

        Assert.False(table.Load("no such table", LanguageCode.fr));
        // The second entry throws, but the first was stored before it and can still be looked up
        // below, in the French that was asked for.
        Assert.Throws<ArgumentException>(() => table.LoadXML($"<table>{Entry}{Entry}</table>", LanguageCode.fr));
        Assert.True(table.LookupData("hi", out var data));
        Assert.Equal("Salut", data.m_strData);
    }

    /// <summary>The tracking prompt's texts in one of its own language columns.</summary>
    private static IEnumerable<KeyValuePair<string, string>> TrackingPrompt(string column) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFolder.Shipped.Root, "IDFA_Localized.json")))
            .RootElement.GetProperty("localizedTemp").EnumerateArray()
            .Select(row => KeyValuePair.Create(row.GetProperty("IndexName").GetString()!, row.GetProperty(column).GetString()!));

    /// <summary>
    /// Joins the files of all subfolders without merging them, so a key that stands in two files
    /// comes out twice.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, string>> Shipped(string language) =>
        Directory.GetFiles(Path.Combine(ContentFolder.Shipped.Root, "text", language), "*.json", SearchOption.AllDirectories)
            .SelectMany(path => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!);
}

/*
 * Tests small helpers one at a time: time and number formats, waiting and aiming routines, JSON
 * conversion, weighted draws, shuffling, node positions and archives. The class holds one
 * TestWorld per test case, which supplies the clock, the stage and the data folder that several
 * helpers rely on, and Dispose takes it down afterwards. Tests of routines start them on the
 * shared scheduler and then step the world to move them along.
 */
using System.Text;

namespace FennelPark.Tests.Shell.Utilities;

public sealed class UtilityTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Days and hours appear once they are reached: 90061 is 86400 + 3600 + 60 + 1, hence
    /// 1d:01:01:01. A negative time carries the sign in each field, so -65 becomes -01 and -05.
    /// </summary>
    [Theory]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(86399, "23:59:59")]
    [InlineData(90061, "1d:01:01:01")]
    [InlineData(-65, "-01:-05")]
    public void A_countdown_shows_the_fields_it_needs(int seconds, string text) =>
        Assert.Equal(text, Utils.GetTimeFormat(seconds));

    /// <summary>
    /// A half is rounded away from zero: 2.5 gives 3, where .NET's default rounding to even would
    /// give 2.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-1500, "-1,500")]
    [InlineData(2.5, "3")]
    public void Amounts_are_whole_and_grouped(double amount, string text) =>
        Assert.Equal(text, Utils.GetCurrencyNumberString(amount));

    [Fact]
    public void Waiting_for_a_condition_starts_over_at_one_false_frame_and_ignores_the_time_scale()
    {
        Time.Scale = 0;
        world.Step();
        var polls = 0;
        // The fourth poll is the one that returns false, which discards the three before it. Six
        // true polls in a row then cover 0.09 seconds, ten in all.
        var waiting = RoutineHost.Scheduler.Start(Utils.WaitFor(() => ++polls != 4, delay: 0.09f));

        world.RunUntil(() => !waiting.IsRunning);

        Assert.Equal(4 + 6, polls);
    }

    [Fact]
    public void A_thrown_node_points_where_it_flies()
    {
        var node = Stage.Add(new Node());
        node.MoveTo(new Vector2(300, 0), 0.3f);
        // The routine runs longer than the flight of 0.3 seconds, so the angle must also hold once
        // the node has stopped. A flight to the right gives -90 degrees.
        RoutineHost.Scheduler.Start(Utils.LookAtTarget(node, 0.5f));
        world.Run(0.6f);
        Assert.Equal(-90, node.Rotation, precision: 2);
    }

    /// <summary>
    /// A null member is dropped, and an object without members yields one placeholder field.
    /// </summary>
    [Theory]
    [InlineData("""{"b":1.5,"gone":null,"a":"x","n":7}""", "b=1.5&a=x&n=7")]
    [InlineData("{}", "this post is null=0")]
    public void A_form_has_the_members_in_order_and_is_never_empty(string json, string form) =>
        Assert.Equal(form, string.Join('&', Utils.JsonToPostForm(json).Select(field => $"{field.Key}={field.Value}")));

    [Fact]
    public void Json_is_laid_out_a_token_to_a_line() => Assert.Equal(
        "{\n    \"a\": 1,\n    \"b\": [\n        1,\n        2\n    ]\n}\n",
        CommonUtil.JsonUtil.Beautify("""{"a":1,"b":[1,2]}""").ReplaceLineEndings("\n"));

    /// <summary>
    /// The running sums are 0, 0.5 and 0.75. A draw of 0 passes over A, whose sum does not exceed
    /// it; 0.5 passes over B in the same way; 0.8 lies beyond the last sum and throws.
    /// </summary>
    [Theory]
    [InlineData(0, "B")]
    [InlineData(0.49, "B")]
    [InlineData(0.5, "C")]
    [InlineData(0.8, null)]
    public void A_draw_picks_the_first_value_whose_running_sum_exceeds_it(double draw, string? chosen)
    {
        ProportionValue<string>[] pairs = [new(0, "A"), new(0.5, "B"), new(0.25, "C")];
        if (chosen is null)
            Assert.Throws<InvalidOperationException>(() => pairs.ChooseAt(draw));
        else
            Assert.Equal(chosen, pairs.ChooseAt(draw));
    }

    [Fact]
    public void A_shuffle_follows_the_worlds_clock()
    {
        static int[] Shuffled()
        {
            int[] list = [.. Enumerable.Range(0, 20)];
            Utils.Shuffle(list);
            return list;
        }

        var first = Shuffled();
        // Two shuffles within one frame give the same order, so a caller cannot count on variety
        // until the clock moves.
        Assert.Equal(first, Shuffled());
        world.Step();
        Assert.NotEqual(first, Shuffled());
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
    }

    [Fact]
    public void Small_helpers_keep_what_they_are_not_asked_to_change()
    {
        var node = Stage.Add(new Node().At(10, 0)).Add(new Node());
        // Local (1, 2) under a parent at x = 10 is (11, 2) on the stage; the next two calls work
        // on stage coordinates and lead to (13, 5), with Z untouched.
        node.SetLocalPosition(1, 2, 3);
        node.SetPositionY(5);
        node.AddPositionX(2);

        Assert.Equal((new Vector2(13, 5), 3), (node.Position, node.Z));
        Assert.Equal(new[,] { { 1, 2 }, { 4, 5 }, { 0, 0 } }, Util.ResizeArray(new[,] { { 1, 2, 3 }, { 4, 5, 6 } }, 3, 2));
        Assert.Equal(("axc", "abc"), (Utils.StringReplaceAt("abc", 1, 'x'), Utils.StringReplaceAt("abc", 3, 'x')));
        Assert.Matches("^[ab]{30}$", RandomStringGenerator.RandomString(30, "aab"));
    }

    [Fact]
    public void An_archive_unpacks_to_the_same_files()
    {
        string At(params string[] names) => SafeFile.InDataFolder(names);
        SafeFile.Write(At("in", "deep", "año.vBugSlice"), "slice");
        // Files with another extension are not packed, so this one must be missing from the
        // output.
        SafeFile.Write(At("in", "other.txt"), "left out");

        Utils.CompressDirectory(At("in"), At("archive"));
        Utils.DecompressToDirectory(At("archive"), At("out"));

        var file = Assert.Single(Directory.GetFiles(At("out"), "*", SearchOption.AllDirectories));
        Assert.Equal((At("out", "deep", "año.vBugSlice"), "slice"), (file, File.ReadAllText(file)));
    }

    [Theory]
    [InlineData("../escape", 1)]
    [InlineData("/rooted", 1)]
    [InlineData("fine", -1)]
    [InlineData("fine", int.MaxValue)]
    public void A_hostile_archive_entry_writes_nothing(string name, int length)
    {
        // An entry is the name's length in characters, the name in UTF-16, the length of the data,
        // then the data, here a single byte.
        using var entry = new MemoryStream(
            [.. BitConverter.GetBytes(name.Length), .. Encoding.Unicode.GetBytes(name), .. BitConverter.GetBytes(length), 7]);
        var folder = SafeFile.InDataFolder("box", "out");

        Assert.Throws<InvalidDataException>(() => Utils.DecompressFile(folder, entry));
        // Even the parent folder must be absent, so the entry has to be checked before a directory
        // is created.
        Assert.False(Directory.Exists(SafeFile.InDataFolder("box")));
    }
}

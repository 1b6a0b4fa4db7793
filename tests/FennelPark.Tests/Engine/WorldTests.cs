/*
 * Runs whole worlds without a window and checks what holds across the engine: repeatable play,
 * frames that allocate nothing, saves that outlive a kill, and sprites that leave a mark. Worlds
 * are driven by clicks and steps, while the scene, pointer and random numbers are reached through
 * static members, so a test creates its world before it touches them. The storage tests then look
 * at the files in the data folder itself, through ReadShared where the world still has them open.
 */
using System.Text;
using FennelPark.Desktop.Rendering;

namespace FennelPark.Tests.Engine;

public sealed class WorldTests
{
    [Fact]
    public async Task Worlds_with_one_seed_and_one_input_agree_while_running_side_by_side()
    {
        // Three players meet here before the first click, so their 200 clicks overlap; if the
        // worlds shared a random sequence or pointer, the two runs of seed 7 would drift apart.
        using var start = new Barrier(3);
        Task<Vector2[]> Play(int seed) => Task.Factory.StartNew(
            () =>
            {
                using var world = new TestWorld(new TestOptions { Seed = seed });
                var field = Stage.Add(new Node());
                // Position and duration both depend on the random sequence, so one extra or
                // missing draw moves the later nodes too.
                void Toss() => field.Add(new Node()).MoveTo(Pointer.Position * Rng.Value, Rng.Range(0.1f, 2f));
                Stage.Add(new Canvas("ui") { new Button(Toss).Fill() });
                start.SignalAndWait();
                for (var i = 0; i < 200; i++)
                    world.Click(new Vector2(i, -i));
                return field.Children.Select(node => node.Position).ToArray();
            },
            TaskCreationOptions.LongRunning);

        var ends = await Task.WhenAll(Play(7), Play(7), Play(8));

        Assert.Equal(200, ends[0].Length);
        Assert.Equal(ends[0], ends[1]);
        Assert.NotEqual(ends[0], ends[2]);
    }

    [Fact]
    public void A_still_scene_of_500_sprites_allocates_nothing_per_frame()
    {
        using var world = new TestWorld();
        var (scene, painter) = (Stage.Add(new Node { new Camera() }), new FramePainter());
        // The sprites form 25 columns by 20 rows, x from -250 to 230 and y from 0 to 380, in seven
        // interleaved orders, so painting has sorting to do.
        for (var i = 0; i < 500; i++)
            scene.Add(SpriteRenderer.OnNode("icons/coin", order: i % 7).At((i % 25 * 20) - 250, i / 25 * 20));
        Stage.Add(new Canvas("ui") { Kit.Dialog("", Kit.Paragraph("Still"), Kit.IconButton("close", ButtonTone.Main, null)) });
        long Frames(int count)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < count; i++)
            {
                world.World.Step(0.02f);
                painter.Paint();
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Five uncounted frames let buffers and caches fill, as the zero below is for a scene that
        // has settled.
        Frames(5);

        Assert.Equal(0, Frames(30));
        // Proves that the frames really drew the scene, since painting nothing would allocate
        // nothing too.
        Assert.True(painter.Paint().Quads.Length > 500);
    }

    [Fact]
    public void What_a_frame_saved_survives_a_kill_and_protected_values_are_not_legible()
    {
        using var world = new TestWorld();
        KeyValueStore.Plain.SetDouble("volume", 0.25);
        KeyValueStore.Protected.SetString("wallet", "nine hundred coins");
        // The step ends the frame and saves it. The wallet set after it belongs to a frame that
        // never ends, so the kill must lose it.
        world.Step();
        KeyValueStore.Protected.SetString("wallet", "half a purchase");

        world.Restart(killed: true);

        Assert.Equal(
            (0.25, "nine hundred coins"),
            (KeyValueStore.Plain.GetDouble("volume"), KeyValueStore.Protected.GetString("wallet")));
        var bytes = Directory.GetFiles(world.DataFolder, "*.db*").SelectMany(ReadShared).ToArray();
        // Finding the plain key shows that the bytes hold the stored data, without which the next
        // check could pass on an empty read.
        Assert.Contains("volume", Encoding.UTF8.GetString(bytes));
        Assert.DoesNotContain("hundred", Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void A_damaged_save_is_set_aside_and_a_second_game_on_the_folder_is_refused()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        new World(new WorldOptions(folder)).Dispose();
        File.WriteAllText(Directory.GetFiles(folder, "*.db").Single(), new string('?', 5000));

        using (var world = new World(new WorldOptions(folder)))
        {
            Assert.Single(Directory.GetFiles(folder, "*.db.damaged-*"));
            // The first world is still open here and holds the folder; its block must end before
            // the folder is deleted.
            Assert.Throws<DataFolderException>(() => new World(new WorldOptions(folder)));
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_drawing_shows_something()
    {
        var sprites = ContentFolder.Shipped.Sprites;
        Assert.Empty(sprites.Names.AsParallel()
            .Where(name =>
            {
                using var raster = Rasteriser.Draw(sprites.Find(name)!, 0.25f);
                return !raster.Pixels.ContainsAnyExcept(0u);
            }));
    }

    private static byte[] ReadShared(string path)
    {
        // Sharing for write as well as read lets the file open while the running world holds it.
        using var reader = new BinaryReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadBytes((int)reader.BaseStream.Length);
    }
}

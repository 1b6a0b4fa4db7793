/*
 * Checks the game's tables both as enciphered files and as rows in memory. LocalDataManager writes
 * the cache files and reads them back, with the shipped copy to fall back on, and ServerDataTable
 * turns their text into rows. SetTable takes a server's reply and changes both rows and cache, so
 * several tests reload from the files or restart the world to see what was really stored. The
 * world is made together with the test instance, before its body runs, because the static tables
 * and the data folder depend on it.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Net;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.StandIns.GameServer;

namespace FennelPark.Tests.Data;

public sealed class TableTests : IDisposable
{
    private readonly TestWorld world = new();

    private static ServerDataTable Tables => ServerDataTable.Instance;

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_copies_made_by_the_build_hold_the_shipped_tables()
    {
        // This world has no cache files yet, so the texts read here come from the shipped copies.
        Assert.All(ShippedTables.Current, table => Assert.Equal(table.Json, LocalDataManager.GetFileContents(table.FileName)));

        world.LoadPlayer();
        Assert.Equal(5, Tables.m_dicTableCoin.Values.Count(pack => pack.view != 0));
        Assert.Equal([1, 2], Tables.m_dicTableEvent.Keys);
        Assert.NotEmpty(new MapData(1).listBoardData);
        // Every prize except coins must lead to a booster, or a reward row would name something
        // the game cannot hand out.
        var prizes = Tables.m_dicTableEventReward.Values.Select(row => row.item_index)
            .Concat(Tables.m_dicTableTrophyReward.Select(row => row.reward_type))
            .Cast<ServerItemIndex>();
        Assert.All(
            prizes.Except([ServerItemIndex.Coin]),
            kind => Assert.NotEqual(BoosterType.NONE, ServerDataTable.GetBoosterTypeFromServerItemIndex(kind)));
    }

    [Fact]
    public void A_cache_file_is_what_openssl_would_write()
    {
        LocalDataManager.SaveFile(false, "Option.txt", """["añil"]""");
        // Saving an empty text must leave the earlier file as it is, which both checks below rely
        // on.
        LocalDataManager.SaveFile(false, "Option.txt", "");

        // The ñ takes two bytes in UTF-8, so the text has 9 bytes and is padded to one block of
        // 16, which makes 24 characters of base64 with no header before them.
        Assert.Equal("Erz5uH7YtNxt5Qa/8L/VnQ==", File.ReadAllText(SafeFile.InDataFolder("Option.txt")));
        Assert.Equal("""["añil"]""", LocalDataManager.GetFileContents("Option.txt"));
    }

    /// <summary>
    /// What is left of the file: a damaged one is set aside, one under another key goes, an empty one stays. Whole blocks
    /// that do not decipher cannot be told from another key's.
    /// </summary>
    [Theory]
    [InlineData("thirteen long", "Option.txt.damaged-1")]
    [InlineData("!!!!", "Option.txt.damaged-1")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==", null)]
    [InlineData("Erz5uH7YtNxt5Qa/8L/VnQ", "Option.txt.damaged-1")]
    [InlineData("under another key", null)]
    [InlineData("under another key, padded by chance", null)]
    [InlineData("", "Option.txt")]
    public void A_damaged_cache_file_counts_as_missing(string damage, string? left)
    {
        // Read before the cache file is written, so this is the shipped text that a damaged cache
        // must give way to.
        var shipped = LocalDataManager.GetFileContents("Option.txt");
        File.WriteAllText(SafeFile.InDataFolder("Option.txt"), damage switch
        {
            "under another key" => UnderAnotherKey("""["añil"]"""),
            "under another key, padded by chance" => PaddedByChance(),
            _ => damage,
        });

        Assert.Equal(shipped, LocalDataManager.GetFileContents("Option.txt"));
        // An empty file stays in the folder and still does not count as an existing table.
        Assert.False(LocalDataManager.ExistLocalTableFile("option"));
        // The pattern matches the file and its set-aside copy alike, so null means that neither is
        // left.
        Assert.Equal(left is null ? [] : [left], Directory.GetFiles(world.DataFolder, "Option.txt*").Select(Path.GetFileName));
    }

    /// <summary>
    /// The second form wraps the rows in "game", writes the number as a text and has a null row.
    /// Both forms must give level 7 alone.
    /// </summary>
    [Theory]
    [InlineData("""[{"gid":7}]""")]
    [InlineData("""{"game":[{"gid":"7"},null]}""")]
    public void A_level_file_holds_bare_rows_or_the_editors_reply(string text)
    {
        LocalDataManager.SaveFile(false, "LevelData.txt", text);

        Assert.True(Tables.LoadGameLevelDataFromLocalFile());
        Assert.Equal([7], MapData.dicServerGameData.Keys);
    }

    [Fact]
    public void Options_are_read_leniently()
    {
        Tables.SetTrophyTable(PacketJson.Read<ResPacketLoadGameTable>("""
            {"m_SPEC_OPTION":[
              {"option_id":"AD_INT_START_LEVEL","option_value":"soon"}, {"option_id":"CP_ENABLE","option_value":"true"},
              {"option_id":"TUTORIAL_LV_3","option_value":25}, {"option_id":"LOCAL_PUSH_ENABLE_INDEX","option_value":"1,3,x"},
              {"option_id":"MostBlockProbability_4Color","option_value":"1_2_3_4"}]}
            """));

        // The reply has no MAX_LEVEL row, and the cap reads 40. "soon" is no number and gives 0,
        // and "true" does not switch the promotion on.
        Assert.Equal((40, 0, false), (ServerDataTable.MAX_LEVEL, Tables.AD_INT_START_LEVEL, Tables.EnableBrindleCrossPromotion));
        // The index counts from zero, so TUTORIAL_LV_3 with the value 25 makes level 25 tutorial
        // 2. A level without a tutorial gives -1.
        Assert.Equal((2, -1), (Tables.GetTutorialIndex(25), Tables.GetTutorialIndex(26)));
        // The list names 1 and 3, and its "x" is passed over. Index 0 is enabled without being
        // listed.
        Assert.Equal([0, 1, 3], Enumerable.Range(0, 5).Where(Tables.IsEnableLocalPush));
    }

    [Fact]
    public void A_reply_replaces_the_tables_it_carries_and_no_others()
    {
        world.LoadPlayer();
        var options = LocalDataManager.GetFileContents("Option.txt");

        Tables.SetTable(new ResPacketLoadGameTable { m_SPEC_COLLECT = [new() { id = 1, block_order = 1, collect_count = 7 }] });
        Assert.Equal(7, Assert.Single(Tables.m_dicTableCurrentCollectData).Value.collect_count);
        // Reads the rows back from the files, so that a cache overwritten by the partial reply
        // would show.
        Tables.LoadTableFromLocalFile();

        Assert.Equal(options, LocalDataManager.GetFileContents("Option.txt"));
        world.Restart();
        world.LoadPlayer();
        // After the restart the 7 can come from the cache alone, while the coin table still has
        // its five rows.
        Assert.Equal((7, 5), (Tables.GetTableSpecCollect(1)!.collect_count, Tables.m_dicTableCoin.Count));
    }

    [Fact]
    public void A_table_that_comes_without_rows_keeps_its_rows_and_its_cache()
    {
        world.LoadPlayer();
        var coins = LocalDataManager.GetFileContents("SpecCoin.txt");
        PlayerDataManager.Instance.SaveCollectOrder(1);

        // An empty list and a list with nothing but null both count as a table without rows.
        Tables.SetTable(new ResPacketLoadGameTable
        {
            m_SPEC_COIN = [],
            m_SPEC_OPTION = [],
            m_SPEC_EVENT = [null!],
            m_SPEC_MAP = [],
            m_SPEC_COLLECT = [],
        });
        Tables.LoadTableFromLocalFile();

        Assert.Equal(coins, LocalDataManager.GetFileContents("SpecCoin.txt"));
        Assert.True(Tables.m_dicTableOption.ContainsKey("ABTEST_ON"));
        Assert.NotEmpty(new MapData(1).listBoardData);

        // The player's cycle is still rebuilt, from the table that stayed.
        Assert.NotEmpty(Tables.m_dicTableCurrentCollectData);
        // The saved collect order of 1 picks the steps of event type 1.
        Assert.All(Tables.m_dicTableCurrentCollectData.Values, step => Assert.Equal(1, step.event_type));

        world.Restart();
        world.LoadPlayer();
        Assert.Equal((5, 2), (Tables.m_dicTableCoin.Values.Count(pack => pack.view != 0), Tables.m_dicTableEvent.Count));
    }

    [Fact]
    public void The_daily_bonus_covers_its_ranges_and_skips_a_kind_without_weight()
    {
        // Coins and the candy pack have equal weight, and the kinds left unset have none, so they
        // must not turn up.
        var table =
            new LiteDailyBonusTable { priorityCoin = 1, coinValueMin = 2, coinValueMax = 3, priorityBoosterCandyPack = 1 };

        // Both ends of the coin range can be drawn, and the pack without a range gives 0. If the
        // draws are even, the rarest result has a chance of 1 in 4, so missing it in 100 draws is
        // next to impossible. Sorting takes out the order of the draws, and Distinct needs items
        // that compare by value.
        Assert.Equal(
            [new(ServerItemIndex.Coin, 2), new(ServerItemIndex.Coin, 3), new RewardItemData(ServerItemIndex.BoosterCandyPack, 0)],
            Enumerable.Range(0, 100).Select(_ => table.GetRandRewardItemData()).Distinct()
                .OrderBy(item => (item.item_index, item.value)));
    }

    [Fact]
    public void The_servers_texts_fall_back_on_English()
    {
        world.Device.Locale = "ko-KR";
        LocalDataManager.SaveFile(
            false, "LangEN.txt", """[{"lang_key":"A","lang_value":" a\\nb "},{"lang_key":"A","lang_value":"c"}]""");

        Tables.LoadLangTableFromLocalFile();

        // The device is Korean but just the English file is there. The first of two rows with the
        // same key wins, its spaces are trimmed and its written \n becomes a line break. An
        // unknown key gives an empty text.
        Assert.Equal(("a\nb", ""), (Tables.GetLangValue("A"), Tables.GetLangValue("B")));
    }

    /// <summary>The first block that deciphers under the game's key with a padding that looks right, into noise.</summary>
    private static string PaddedByChance()
    {
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = System.Text.Encoding.UTF8.GetBytes(DataEncryption.key);
        var block = new byte[16];
        // The loop has no limit. About one block in 256 ends in the byte wanted, so it stops after
        // a few hundred tries.
        for (var number = 0; ; number++)
        {
            BitConverter.TryWriteBytes(block, number);
            // A last byte of 1 means one byte of padding, which PKCS7 accepts whatever stands
            // before it. Deciphering without padding lets the other blocks be looked at instead of
            // throwing.
            if (aes.DecryptEcb(block, System.Security.Cryptography.PaddingMode.None)[^1] == 1)
                return Convert.ToBase64String(block);
        }
    }

    private static string UnderAnotherKey(string json)
    {
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = System.Text.Encoding.UTF8.GetBytes("Qw7#Lp2zXc9!Vb4nMk6$Rt1yHs8&Ej3x");
        return Convert.ToBase64String(
            aes.EncryptEcb(System.Text.Encoding.UTF8.GetBytes(json), System.Security.Cryptography.PaddingMode.PKCS7));
    }
}

using FennelPark.Game.Data;

namespace FennelPark.Game.Level;

/// <summary>Takes moves from a player on a winning streak, and gives moves to one who is stuck.</summary>
public static class MoveBalance
{
    /// <summary>The moves to add at the start of a level; none for a replay, or where no table row covers the level.</summary>
    public static int DynamicBalanc(int gid)
    {
        var (player, tables) = (PlayerDataManager.Instance, ServerDataTable.Instance);
        if (player.CurrentLevelNo != gid || !player.Get2X2AB_Test())
            return 0;

        if (player.lastLevelStreakClearCount >= 1)
        {
            var success = InOrder(tables.m_dicTableDynamicSuc)
                .FirstOrDefault(row => row.min_level <= gid && gid <= row.max_level);
            return success is null ? 0 : -GetSucValue(player.lastLevelStreakClearCount, success);
        }

        var tries = InOrder(tables.m_dicTableDynamicTry).FirstOrDefault(row => row.min_level <= gid && gid <= row.max_level);
        return tries is null ? 0 : GetTryValue(player.lastLevelStreakFailCount, tries);
    }

    private static int GetSucValue(int streak, PacketDataSpecDynamicSuc row) => AtOrLast(
        streak - 1,
        row.suc_1, row.suc_2, row.suc_3, row.suc_4, row.suc_5, row.suc_6, row.suc_7, row.suc_8, row.suc_9, row.suc_10);

    private static int GetTryValue(int streak, PacketDataSpecDynamicTry row) => AtOrLast(
        streak,
        row.try_0, row.try_1, row.try_2, row.try_3, row.try_4, row.try_5, row.try_6, row.try_7, row.try_8, row.try_9, row.try_10);

    private static int AtOrLast(int index, params int[] values) => (uint)index < values.Length ? values[index] : values[^1];

    private static IEnumerable<T> InOrder<T>(Dictionary<int, T> table) => table.OrderBy(row => row.Key).Select(row => row.Value);
}

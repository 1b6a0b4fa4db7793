/*
 * Carries one level as flat columns: the constructor packs a MapData into them, goals and mode
 * options as text, and MapData.Read unpacks them, so both must change together.
 */
namespace FennelPark.Game.Level.Data;

/// <summary>One row of the level table. The member names are the keys on the wire and in the cache.</summary>
public sealed class PacketGameLevelData
{
    public PacketGameLevelData()
    {
    }

    /// <summary>
    /// Needs at least three star scores, as Reset and Read both give.
    /// </summary>
    public PacketGameLevelData(MapData level)
    {
        gid = level.gid;
        game_mode = (int)level.target;
        move_count = level.moveCount;
        map_count = level.SubMapCount;
        res_level = level.bonusOpenConditionLevel;
        res_star = level.bonusOpenConditionStarCount;
        (star_point_1, star_point_2, star_point_3) = (level.scorePoint[0], level.scorePoint[1], level.scorePoint[2]);
        // Skipped goals are left out, so later ones move up a slot when read back: N1:10 then
        // N1:20 becomes just "N1:20".
        collect_data = level.GetCollectJsonFormat();
        map_mode = level.GetParamJsonFormat();
    }

    public string? ab_test { get; set; } = "a";
    public int arrival_time { get; set; }
    public string? collect_data { get; set; }
    public int game_mode { get; set; }
    public int gid { get; set; }
    public int map_count { get; set; }
    public string? map_mode { get; set; }
    public int move_count { get; set; }
    public int res_level { get; set; }
    public int res_star { get; set; }
    public int star_point_1 { get; set; }
    public int star_point_2 { get; set; }
    public int star_point_3 { get; set; }
}

namespace FennelPark.Game.Level.Data;

/// <summary>One row of the board table. The member names are the keys on the wire and in the cache.</summary>
public sealed class PacketGameMapData
{
    public PacketGameMapData()
    {
    }

    public PacketGameMapData(int gid, int mid, GoalTarget goalTarget, MapBoardData boardData)
    {
        this.gid = gid;
        this.mid = mid;
        road = boardData.GetRoadJsonFormat();
        drop_block_prob = boardData.GetDropBlockProbJsonFormat();
        moving = boardData.GetMovingJsonFormat();
        rotation = boardData.GetRotaitonJsonFormat();
        board_data = boardData.GetBoardJsonFormat(goalTarget);
        map_param = boardData.GetMapParamJsonFormat();

        var (fixedLists, weightedLists) = (boardData.GetGeneratorDropJsonFormat(), boardData.GetGeneratorSpecialDropJsonFormat());
        drop = fixedLists.Length > 0 ? $"{fixedLists},{weightedLists}" : weightedLists;
    }

    public string? board_data { get; set; }
    public string? drop { get; set; }
    public string? drop_block_prob { get; set; }
    public int gid { get; set; }
    public string? map_param { get; set; }

    /// <summary>The board's number within its level, from 1.</summary>
    public int mid { get; set; }

    public string? moving { get; set; }
    public string? road { get; set; }
    public string? rotation { get; set; }

    public PacketGameMapData Clone() => (PacketGameMapData)MemberwiseClone();
}

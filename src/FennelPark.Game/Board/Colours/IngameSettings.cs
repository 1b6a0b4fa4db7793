namespace FennelPark.Game.Board.Colours;

/// <summary>The tuning of <see cref="ColorRelevance"/>. The server's option table overwrites it.</summary>
public sealed class IngameSettings : Singleton<IngameSettings>
{
    public bool IsAutoRelevance { get; set; }

    /// <summary>Whether the last colour drawn was a favoured one.</summary>
    public bool IsAutoRelevanceAction { get; set; }

    /// <summary>The percent weights of the colours from the most plentiful down, on boards of up to four colours.</summary>
    public float[] RandomColorInc { get; set; } = [30, 60, 90, 100];

    public float[] Random5ColorInc { get; set; } = [30, 30, 20, 20, 10];

    /// <summary>The greatest and the least share of moves left between which colours are favoured.</summary>
    public float[] Relevance_MovePer { get; set; } = [0.7f, 0.3f];

    /// <summary>The share of the goals that must still be open.</summary>
    public float Relevance_MissionPer { get; set; } = 0.5f;

    public int SpecialBlock_LimitCount { get; set; } = 3;
}

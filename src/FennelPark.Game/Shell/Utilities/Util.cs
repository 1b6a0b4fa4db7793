namespace FennelPark.Game.Shell.Utilities;

/// <summary>Random ranges, file paths and array operations.</summary>
public static class Util
{
    public static float RandomRange(float min, float max) => Rng.Range(min, max);

    /// <summary>From min up to, but not including, max - 1.</summary>
    public static int RandomRange(int min, int max) => Rng.Range(min, max - 1);

    /// <summary>Where a file of the player's is kept.</summary>
    public static string GetFilePath(string fileName) => SafeFile.InDataFolder(fileName);

    /// <summary>Where a file that ships with the game lies.</summary>
    public static string GetFileStreamingAssetsPath(string fileName) => Path.Combine(ContentFolder.Current.Root, fileName);

    /// <summary>A new array of that size with as much of the old one's top left corner as fits.</summary>
    public static T[,] ResizeArray<T>(T[,] original, int rows, int cols)
    {
        var resized = new T[rows, cols];
        var (keptRows, keptCols) = (Math.Min(rows, original.GetLength(0)), Math.Min(cols, original.GetLength(1)));
        for (var row = 0; row < keptRows; row++)
            Array.Copy(original, row * original.GetLength(1), resized, row * cols, keptCols);
        return resized;
    }

    public static void Shuffle<T>(IList<T> list) => Utils.Shuffle(list);
}

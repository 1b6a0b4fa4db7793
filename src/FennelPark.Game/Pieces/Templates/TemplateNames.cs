using FennelPark.Game.Board;

namespace FennelPark.Game.Pieces.Templates;

/// <summary>The template name behind each key of one pool, written down as runs of consecutive keys.</summary>
internal sealed class TemplateNames<TKey> where TKey : struct, Enum
{
    private static readonly TKey[] Keys = Enum.GetValues<TKey>();

    private readonly Dictionary<TKey, string> names = [];

    /// <summary>The empty text, which no pool knows, for a key that has no template.</summary>
    public string Of(TKey key)
    {
        if (names.TryGetValue(key, out var name))
            return name;
        Log.Info("not set string type");
        return "";
    }

    public TemplateNames<TKey> From(TKey first, params IEnumerable<string> run)
    {
        foreach (var (key, name) in Keys.Skip(Keys.IndexOf(first)).Zip(run))
            names.Add(key, name);
        return this;
    }

    /// <summary>Six colours whose names end in the colour's letter.</summary>
    public TemplateNames<TKey> Lettered(TKey red, string prefix) =>
        From(red, BoardManager.chipTypesSimple.Select(letter => prefix + letter));

    /// <summary>Six colours whose names end in the colour's word.</summary>
    public TemplateNames<TKey> Worded(TKey red, string prefix) => From(red, BoardManager.chipTypes.Select(word => prefix + word));

    /// <summary>Keys whose templates are named like the keys themselves.</summary>
    public TemplateNames<TKey> AsKeys(TKey first, TKey last) =>
        From(first, Keys[Keys.IndexOf(first)..(Keys.IndexOf(last) + 1)].Select(key => key.ToString()));
}

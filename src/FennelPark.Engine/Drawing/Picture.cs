namespace FennelPark.Engine.Drawing;

/// <summary>Anything a quad can show. The host turns it into pixels, at the detail each use needs.</summary>
public abstract class Picture(Vector2 size)
{
    public Vector2 Size { get; } = size;

    /// <summary>The edges that keep their size when the picture is stretched.</summary>
    public Insets Slice { get; init; }

    /// <summary>The point that lies on the node, in fractions from the lower left corner.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);
}

/// <summary>Pixels made at run time: red, green, blue and straight alpha, from the top row down.</summary>
public sealed class Bitmap(int width, int height) : Picture(new Vector2(width, height))
{
    public const int BytesPerPixel = 4;

    public int Width => width;
    public int Height => height;
    public byte[] Pixels { get; } = new byte[width * height * BytesPerPixel];

    /// <summary>Rises with each <see cref="MarkChanged"/>, so the host knows when to upload again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}

/// <summary>A drawing, from the art folder or from SVG text made at run time.</summary>
public sealed class Sprite(string name, Vector2 size, Func<string> svg) : Picture(size)
{
    public string Name => name;

    /// <summary>Lets a name stand wherever a sprite is wanted.</summary>
    public static implicit operator Sprite(string name) => Named(name);

    /// <summary>The named sprite of the <see cref="SpriteLibrary"/>. An unknown name logs an error and draws nothing.</summary>
    public static Sprite Named(string name)
    {
        if (Find(name) is { } sprite)
            return sprite;
        Log.Error($"There is no sprite '{name}'.");
        return new Sprite(name, Vector2.One, () => """<svg xmlns="http://www.w3.org/2000/svg" width="1" height="1"/>""");
    }

    public static Sprite? Find(string name) => ContentFolder.Current.Sprites.Find(name);

    public string ToSvg() => svg();

    public override string ToString() => name;
}

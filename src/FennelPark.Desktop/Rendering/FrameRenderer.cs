/*
 * Turns quads into vertices and hands them to SDL in batches. Draw paints the surround first and
 * the game over it; for each pass the atlas supplies the patches, the quads are cut into parts
 * where that pays, and each part appends four corners to the vertex array. The waiting vertices
 * share the texture, blend and clip in batch, so Flush has to run before that changes, when the
 * array is full and at the end of a pass. The software renderer takes its own way at several
 * points, with straight alpha, whole pixels and small quads.
 */
using SDL;
using static SDL.SDL3;

namespace FennelPark.Desktop.Rendering;

/// <summary>Draws the current world with an SDL renderer, in as few batches as its textures, blends and clips allow.</summary>
public sealed unsafe class FrameRenderer(SDL_Renderer* renderer) : IDisposable
{
    private const int QuadsPerBatch = 2048;
    private const float LargestSoftwareQuad = 300;

    /// <summary>From this many square units up, saving pixels is worth more triangles or another batch.</summary>
    private const float LargeArea = 160 * 160;

    private static readonly Color SurroundShade = new(0.42f, 0.4f, 0.52f);
    /// <summary>
    /// The same for every batch, since each starts at vertex 0: quad 1 has the triangles 4 5 6 and
    /// 4 6 7.
    /// </summary>
    private static readonly int[] Indices = [.. Enumerable.Range(0, QuadsPerBatch).SelectMany(TwoTriangles)];

    private readonly FramePainter painter = new();
    private readonly DrawList surround = new();
    private readonly bool isSoftware = IsSoftware(renderer);
    private readonly Atlas atlas = new(renderer, straightAlpha: IsSoftware(renderer));
    /// <summary>
    /// An atlas throws everything away when its scale changes. The surround is prepared at 0.25 and
    /// the game at the window's scale, so sharing one would empty it twice a frame.
    /// </summary>
    private readonly Atlas surroundAtlas = new(renderer, straightAlpha: IsSoftware(renderer));
    private readonly SDL_Vertex[] vertices = new SDL_Vertex[QuadsPerBatch * 4];
    private (Sheet? Sheet, SDL_BlendMode Blend, Rect Clip) batch;
    private Viewport viewport;
    private bool addsLight;
    private int count;

    /// <summary>Has these rasterised in the background, ahead of their first use.</summary>
    public void KeepReady(IEnumerable<Picture> pictures) => atlas.KeepReady(pictures);

    public void Draw(Viewport view)
    {
        viewport = view;
        SDL_SetRenderClipRect(renderer, null);
        SDL_SetRenderDrawColor(renderer, 0x1d, 0x0f, 0x33, 0xff);
        SDL_RenderClear(renderer);
        DrawSurround();
        Draw(painter.Paint().Quads, atlas, view.Scale);
    }

    /// <summary>Gives up the textures that the last frame did without.</summary>
    public void DropUnused() => atlas.DropUnused();

    public void Dispose()
    {
        atlas.Dispose();
        surroundAtlas.Dispose();
    }

    // Without a GPU, SDL cannot blend premultiplied triangles, overflows on large ones, and leaves seams between pixels.
    private static bool IsSoftware(SDL_Renderer* renderer) => SDL_GetRendererName(renderer) == "software";

    private static Corner Lerp(in Corner a, in Corner b, float share) =>
        new(Vector2.Lerp(a.Position, b.Position, share), Vector2.Lerp(a.Uv, b.Uv, share), Color.Lerp(a.Color, b.Color, share));

    /// <summary>
    /// Runs x from A to B and y from A to D, so (0.5, 0) is the middle of the side AB.
    /// </summary>
    private static Corner At(in Quad quad, float x, float y) => Lerp(Lerp(quad.A, quad.B, x), Lerp(quad.D, quad.C, x), y);

    /// <summary>
    /// Coverage is in fractions of the whole picture, so only a quad that shows all of it can be
    /// cut by those fractions.
    /// </summary>
    private static bool ShowsWholePicture(in Quad quad) =>
        (quad.A.Uv, quad.B.Uv, quad.C.Uv, quad.D.Uv) == (Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);

    private static bool IsSteep(Vector2 edge) => Math.Abs(edge.Y) > Math.Abs(edge.X);

    private static int[] TwoTriangles(int quad) =>
        [4 * quad, (4 * quad) + 1, (4 * quad) + 2, 4 * quad, (4 * quad) + 2, (4 * quad) + 3];

    // The surround is dimmed and rasterised coarsely, which blurs it and keeps the eye on the game.
    private void DrawSurround()
    {
        var window = Rect.Around(Vector2.Zero, viewport.Pixels / viewport.Scale);
        if (Screen.Surround is not { } picture || Vector2.Distance(window.Size, Screen.Size) < 2)
            return;
        // The larger ratio fills the window both ways: a window of 400 by 200 and a picture of 100
        // by 100 give 4, so it is drawn 400 by 400.
        var cover = Math.Max(window.Width / picture.Size.X, window.Height / picture.Size.Y);
        surround.Clear();
        surround.Pen = new Pen(Matrix3x2.Identity, 1, window);
        surround.Add(picture, 1, Rect.Around(Vector2.Zero, picture.Size * cover), Rect.Unit, SurroundShade);
        Draw(surround.Quads, surroundAtlas, scale: 0.25f);
    }

    private void Draw(ReadOnlySpan<Quad> quads, Atlas pictures, float scale)
    {
        var patches = pictures.Prepare(quads, scale);
        for (var i = 0; i < quads.Length; i++)
            Add(quads[i], patches[i]);
        // The next Prepare may destroy textures, so no vertices may wait beyond this pass.
        Flush();
    }

    private void Add(in Quad quad, Patch? patch)
    {
        var (across, up) = (quad.B.Position - quad.A.Position, quad.D.Position - quad.A.Position);
        // An unturned quad of 200 by 200 units has 40000, above 25600, and is cut into strips; one
        // of 100 by 100 is drawn as a single rectangle around what shows.
        var isLarge = across.Length() * up.Length() > LargeArea;
        var next = (patch?.Sheet, BlendOf(quad, hides: isLarge && (patch?.Coverage.IsOpaque ?? true)), quad.Clip);
        if (batch != next)
            Flush();
        (batch, addsLight) = (next, quad.Blend == Blend.Additive && !isSoftware);

        if (patch is null || isSoftware || !ShowsWholePicture(quad))
        {
            Add(quad.A, quad.B, quad.C, quad.D, patch);
            return;
        }

        // Slanted strips would not meet exactly.
        foreach (var part in isLarge && across.Y == 0 ? patch.Coverage.Strips : (ReadOnlySpan<Rect>)[patch.Coverage.Bounds])
        {
            var (low, high) = (part.Min, part.Max);
            Add(At(quad, low.X, low.Y), At(quad, high.X, low.Y), At(quad, high.X, high.Y), At(quad, low.X, high.Y), patch);
        }
    }

    private SDL_BlendMode BlendOf(in Quad quad, bool hides)
    {
        if (isSoftware)
            return quad.Blend == Blend.Additive ? SDL_BlendMode.SDL_BLENDMODE_ADD : SDL_BlendMode.SDL_BLENDMODE_BLEND;
        // Only a quad that hides all below it may skip blending: an opaque picture, or none, with
        // full alpha at its four corners.
        if (hides && quad is { Blend: Blend.Normal, A.Color.A: >= 1, B.Color.A: >= 1, C.Color.A: >= 1, D.Color.A: >= 1 })
            return SDL_BlendMode.SDL_BLENDMODE_NONE;

        // Premultiplied colour without alpha is added to what lies below, so both blends go into one batch.
        return (SDL_BlendMode)SDL_BLENDMODE_BLEND_PREMULTIPLIED;
    }

    private void Add(in Corner a, in Corner b, in Corner c, in Corner d, Patch? patch)
    {
        // AddHalves comes back here until the diagonal is at most 300 pixels: 400 by 400 (566)
        // becomes 200 by 400 (447), then 200 by 200 (283), four parts in all. From 9600 up nothing
        // is cut, which bounds the number of parts.
        if (isSoftware
            && Vector2.Distance(a.Position, c.Position) * viewport.Scale is > LargestSoftwareQuad and < 32 * LargestSoftwareQuad)
        {
            AddHalves(a, b, c, d, patch);
            return;
        }

        // Corners are added in fours, so the count meets the length exactly. The batch stays as it
        // is and goes on from vertex 0.
        if (count == vertices.Length)
            Flush();
        Add(a, patch);
        Add(b, patch);
        Add(c, patch);
        Add(d, patch);

        // Without a GPU, SDL takes any upright quad for an unturned picture. A hair's slant keeps a quarter turn.
        if (isSoftware && patch is not null && IsSteep(b.Position - a.Position) != IsSteep(b.Uv - a.Uv))
            vertices[count - 1].position.x += 0.01f;
    }

    private void AddHalves(in Corner a, in Corner b, in Corner c, in Corner d, Patch? patch)
    {
        // The longer side is halved, and both parts use the same midpoints and keep the corner
        // order.
        if (Vector2.Distance(a.Position, b.Position) > Vector2.Distance(a.Position, d.Position))
        {
            var (bottom, top) = (Lerp(a, b, 0.5f), Lerp(d, c, 0.5f));
            Add(a, bottom, top, d, patch);
            Add(bottom, b, c, top, patch);
        }
        else
        {
            var (left, right) = (Lerp(a, d, 0.5f), Lerp(b, c, 0.5f));
            Add(a, b, right, left, patch);
            Add(left, right, c, d, patch);
        }
    }

    private void Add(in Corner corner, Patch? patch)
    {
        var (position, uv, color) = (viewport.ToPixels(corner.Position), patch?.At(corner.Uv) ?? default, corner.Color);
        var alpha = Math.Clamp(color.A, 0, 1);
        (position, var weight) = isSoftware ? (Vector2.Round(position), 1) : (position, alpha);
        // On a GPU, red with alpha 0.5 becomes (0.5, 0, 0, 0.5); when adding light its alpha is 0,
        // so what lies below keeps its full strength.
        vertices[count++] = new SDL_Vertex
        {
            position = new SDL_FPoint { x = position.X, y = position.Y },
            tex_coord = new SDL_FPoint { x = uv.X, y = uv.Y },
            color = new SDL_FColor
            {
                r = color.R * weight,
                g = color.G * weight,
                b = color.B * weight,
                a = addsLight ? 0 : alpha,
            },
        };
    }

    private void Flush()
    {
        if (count == 0)
            return;
        var (low, high) = (Vector2.Round(viewport.ToPixels(batch.Clip.Min)), Vector2.Round(viewport.ToPixels(batch.Clip.Max)));
        // Pixels count downwards, so the clip's upper edge comes from its Max.
        var clip = new SDL_Rect { x = (int)low.X, y = (int)high.Y, w = (int)(high.X - low.X), h = (int)(low.Y - high.Y) };
        var texture = batch.Sheet is null ? null : batch.Sheet.Texture;
        // SDL takes the blend mode from the texture, or from the renderer's draw state if there is
        // none.
        if (texture is null)
            SDL_SetRenderDrawBlendMode(renderer, batch.Blend);
        else
            SDL_SetTextureBlendMode(texture, batch.Blend);

        SDL_SetRenderClipRect(renderer, &clip);
        fixed (SDL_Vertex* corners = vertices)
        fixed (int* indices = Indices)
            SDL_RenderGeometry(renderer, texture, corners, count, indices, count / 4 * 6);
        count = 0;
    }
}

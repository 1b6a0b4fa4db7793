using SDL;
using static SDL.SDL3;

namespace FennelPark.Desktop.Rendering;

/// <summary>Draws the current world with an SDL renderer, in as few batches as its textures, blends and clips allow.</summary>
public sealed unsafe class FrameRenderer(SDL_Renderer* renderer) : IDisposable
{
    private const int QuadsPerBatch = 2048;
    private const float LargestSoftwareQuad = 600;

    private static readonly Color SurroundShade = new(0.42f, 0.4f, 0.52f);
    private static readonly int[] Indices = [.. Enumerable.Range(0, QuadsPerBatch).SelectMany(TwoTriangles)];

    private readonly FramePainter painter = new();
    private readonly DrawList surround = new();
    private readonly bool isSoftware = IsSoftware(renderer);
    private readonly Atlas atlas = new(renderer, straightAlpha: IsSoftware(renderer));
    private readonly Atlas surroundAtlas = new(renderer, straightAlpha: IsSoftware(renderer));
    private readonly SDL_Vertex[] vertices = new SDL_Vertex[QuadsPerBatch * 4];
    private (Sheet? Sheet, Blend Blend, Rect Clip) batch;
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

    public void Dispose()
    {
        atlas.Dispose();
        surroundAtlas.Dispose();
    }

    // Without a GPU, SDL cannot blend premultiplied triangles, overflows on large ones, and leaves seams between pixels.
    private static bool IsSoftware(SDL_Renderer* renderer) => SDL_GetRendererName(renderer) == "software";

    private static Corner Midway(in Corner a, in Corner b) =>
        new((a.Position + b.Position) / 2, (a.Uv + b.Uv) / 2, Color.Lerp(a.Color, b.Color, 0.5f));

    private static bool IsSteep(Vector2 edge) => Math.Abs(edge.Y) > Math.Abs(edge.X);

    private static int[] TwoTriangles(int quad) => [4 * quad, (4 * quad) + 1, (4 * quad) + 2, 4 * quad, (4 * quad) + 2, (4 * quad) + 3];

    // The surround is dimmed and rasterised coarsely, which blurs it and keeps the eye on the game.
    private void DrawSurround()
    {
        var window = Rect.Around(Vector2.Zero, viewport.Pixels / viewport.Scale);
        if (Screen.Surround is not { } picture || Vector2.Distance(window.Size, Screen.Size) < 2)
            return;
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
        {
            ref readonly var quad = ref quads[i];
            var patch = patches[i];

            // Premultiplied colour without alpha is added to what lies below, so both blends go into one batch.
            var blend = isSoftware ? quad.Blend : Blend.Normal;
            addsLight = blend != quad.Blend;
            if (batch != (patch?.Sheet, blend, quad.Clip))
                Flush();
            batch = (patch?.Sheet, blend, quad.Clip);
            Add(quad.A, quad.B, quad.C, quad.D, patch);
        }

        Flush();
    }

    private void Add(in Corner a, in Corner b, in Corner c, in Corner d, Patch? patch)
    {
        if (isSoftware && Vector2.Distance(a.Position, c.Position) * viewport.Scale is > LargestSoftwareQuad and < 16 * LargestSoftwareQuad)
        {
            // Each half starts at its next corner, so that the following cut runs the other way.
            var (ab, cd) = (Midway(a, b), Midway(c, d));
            Add(ab, cd, d, a, patch);
            Add(b, c, cd, ab, patch);
            return;
        }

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

    private void Add(in Corner corner, Patch? patch)
    {
        var (position, uv, color) = (viewport.ToPixels(corner.Position), patch?.At(corner.Uv) ?? default, corner.Color);
        var alpha = Math.Clamp(color.A, 0, 1);
        (position, var weight) = isSoftware ? (Vector2.Round(position), 1) : (position, alpha);
        vertices[count++] = new SDL_Vertex
        {
            position = new SDL_FPoint { x = position.X, y = position.Y },
            tex_coord = new SDL_FPoint { x = uv.X, y = uv.Y },
            color = new SDL_FColor { r = color.R * weight, g = color.G * weight, b = color.B * weight, a = addsLight ? 0 : alpha },
        };
    }

    private void Flush()
    {
        if (count == 0)
            return;
        var (low, high) = (Vector2.Round(viewport.ToPixels(batch.Clip.Min)), Vector2.Round(viewport.ToPixels(batch.Clip.Max)));
        var clip = new SDL_Rect { x = (int)low.X, y = (int)high.Y, w = (int)(high.X - low.X), h = (int)(low.Y - high.Y) };
        var blend = !isSoftware ? (SDL_BlendMode)SDL_BLENDMODE_BLEND_PREMULTIPLIED
            : batch.Blend == Blend.Additive ? SDL_BlendMode.SDL_BLENDMODE_ADD
            : SDL_BlendMode.SDL_BLENDMODE_BLEND;
        var texture = batch.Sheet is null ? null : batch.Sheet.Texture;
        if (texture is null)
            SDL_SetRenderDrawBlendMode(renderer, blend);
        else
            SDL_SetTextureBlendMode(texture, blend);

        SDL_SetRenderClipRect(renderer, &clip);
        fixed (SDL_Vertex* corners = vertices)
        fixed (int* indices = Indices)
            SDL_RenderGeometry(renderer, texture, corners, count, indices, count / 4 * 6);
        count = 0;
    }
}

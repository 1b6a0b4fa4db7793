/*
 * Turns a text into glyphs with their places and a total width, both in ems. Shape answers from
 * memory if it can; otherwise Runs divides the text among faces, and each Face shapes its run with
 * HarfBuzz where the one before ended. The main face is loaded by a task, and the first lookup in
 * it waits for that. The dictionaries have no lock, so calls must not overlap.
 */
using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace FennelPark.Desktop.Text;

/// <summary>Shapes text in the system's fonts: a rounded bold face if there is one, others for the scripts it lacks.</summary>
public sealed class SkiaTypesetter : ITypesetter
{
    private const int MostRemembered = 4000;

    private static readonly string[] PreferredFamilies =
    [
        "Arial Rounded MT Bold", "Baloo 2", "Fredoka", "Nunito", "Varela Round", "Quicksand", "Ubuntu",
        "Trebuchet MS", "Segoe UI", "Noto Sans", "Cantarell", "DejaVu Sans",
    ];

    private static readonly string[] PreferredFallbacks = ["NanumSquareRound", "Apple SD Gothic Neo", "Malgun Gothic"];

    private readonly Task<Face> main =
        Task.Run(() => new Face(SKTypeface.FromFamilyName(Installed(PreferredFamilies), SKFontStyle.Bold)));
    private readonly Dictionary<string, Face> fallbacks = [];
    /// <summary>
    /// Null is remembered too, for a family that is not installed, so the font list is not searched
    /// again.
    /// </summary>
    private readonly Dictionary<string, Face?> requested = [];
    private readonly Dictionary<(string Text, string? Font), ShapedText> shaped = [];

    public ShapedText Shape(string text, string? font = null)
    {
        if (shaped.TryGetValue((text, font), out var known))
            return known;
        // The whole memory is emptied at once; the faces keep their glyphs, so shaping again
        // reuses the outlines.
        if (shaped.Count >= MostRemembered)
            shaped.Clear();

        var (glyphs, width) = (new List<(Glyph, Vector2)>(), 0f);
        foreach (var (face, run) in Runs(text, Requested(font)))
            width += face.Shape(run, width, glyphs);
        return shaped[(text, font)] = new ShapedText(width, [.. glyphs]);
    }

    /// <summary>
    /// Intersect keeps the order of its first sequence, so the earliest preferred name that is
    /// installed wins.
    /// </summary>
    private static string? Installed(string[] families) =>
        families.Intersect(SKFontManager.Default.FontFamilies).FirstOrDefault();

    private Face? Requested(string? family)
    {
        if (family is null)
            return null;
        if (requested.TryGetValue(family, out var face))
            return face;
        return requested[family] =
            Installed([family]) is null ? null : new Face(SKTypeface.FromFamilyName(family, SKFontStyle.Bold));
    }

    // A word stays in one face if any has all of it, so that an accented letter does not stand out.
    private IEnumerable<(Face Face, string Text)> Runs(string text, Face? preferred)
    {
        Rune[] runes = [.. text.EnumerateRunes()];
        // The requested face is tried first, then the face of each rune in turn. If none has all
        // the runes, each rune becomes a run of its own, without regard to the requested face.
        if (runes.Select(FaceFor).Prepend(preferred).FirstOrDefault(face => face is not null && runes.All(face.Has)) is { } whole)
            return [(whole, text)];
        return runes.Select(rune => (FaceFor(rune), rune.ToString()));
    }

    private Face FaceFor(Rune rune)
    {
        if (main.Result.Has(rune))
            return main.Result;
        if (fallbacks.Values.FirstOrDefault(face => face.Has(rune)) is { } known)
            return known;
        // Asked only after the main face and the loaded fallbacks have failed. When the system has
        // no match either, the main face takes the rune though it lacks it.
        if (SKFontManager.Default.MatchCharacter(Installed(PreferredFallbacks), SKFontStyle.Bold, [], rune.Value)
            is not { } typeface)
        {
            return main.Result;
        }

        return fallbacks.GetValueOrDefault(typeface.FamilyName) ?? (fallbacks[typeface.FamilyName] = new Face(typeface));
    }

    private sealed class Face(SKTypeface typeface)
    {
        private const string Alphabet = "abcdefghijklmnopqrstuvwxyz";
        private const float WidestLetter = 0.53f;

        private readonly SKFont font = Narrowed(new SKFont(typeface, SkiaGlyph.UnitsPerEm) { Hinting = SKFontHinting.None });
        private readonly SKShaper? shaper = typeface.GlyphCount > 0 ? new SKShaper(typeface) : null;
        /// <summary>
        /// Null stands for a glyph without an outline, such as a space, which takes up width but is
        /// not drawn.
        /// </summary>
        private readonly Dictionary<uint, SkiaGlyph?> glyphs = [];

        public bool Has(Rune rune) => font.ContainsGlyph(rune.Value);

        /// <summary>Adds the glyphs of a run that starts at <paramref name="x"/>, and returns its width.</summary>
        public float Shape(string run, float x, List<(Glyph, Vector2)> into)
        {
            if (shaper?.Shape(run, font) is not { } result)
                return 0;
            // Advances grow by 1.4 percent along with the fattened letters; the returned width
            // grows alike, so that runs still join.
            const float Spread = 1 + SkiaGlyph.Plumpness;
            foreach (var (id, point) in result.Codepoints.Zip(result.Points))
            {
                if (!glyphs.TryGetValue(id, out var glyph))
                    glyphs[id] = glyph = font.GetGlyphPath((ushort)id) is { IsEmpty: false } path ? new SkiaGlyph(path) : null;
                if (glyph is not null)
                    into.Add((glyph, new Vector2(x, 0) + (new Vector2(point.X * Spread, -point.Y) / SkiaGlyph.UnitsPerEm)));
            }

            return result.Width * Spread / SkiaGlyph.UnitsPerEm;
        }

        // A wide font is condensed, so that a text takes about the same room on every machine.
        private static SKFont Narrowed(SKFont font)
        {
            // Brings the alphabet's average letter towards 0.53 em: an average of 0.6 gives a
            // scale of about 0.88, one of 0.5 stays at 1, and one of 0.8 stops at the lower limit.
            // Math.Max avoids dividing by zero.
            font.ScaleX = Math.Clamp(
                WidestLetter * Alphabet.Length * font.Size / Math.Max(1, font.MeasureText(Alphabet)), 0.8f, 1);
            return font;
        }
    }
}

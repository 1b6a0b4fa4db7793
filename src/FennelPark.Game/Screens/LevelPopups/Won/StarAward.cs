/*
 * Animates the stars earned in a level. The constructor lays out the hollow stars and hides a full
 * one at each place; Award shows the earned ones in turn, and Idle, called once Award has ended,
 * adds their glints. Award can run again, as it first hides and empties the full stars.
 */
using FennelPark.Game.Screens.Hud;

namespace FennelPark.Game.Screens.LevelPopups.Won;

/// <summary>Three hollow stars in an arch, into which the earned ones drop one by one.</summary>
public sealed class StarAward : Widget
{
    private const float StarSeconds = 0.5f;
    private const float DropSeconds = 0.25f;
    private const float DropScale = 1.9f;
    private const float AfterglowSeconds = 0.667f;

    private static readonly (float X, float Y, float Size, float Tilt)[] Places =
        [(-168, -22, 150, 14), (0, 6, 190, 0), (168, -22, 150, -14)];

    /// <summary>
    /// The delay equals the drop time, so the sparks fly as the star lands.
    /// </summary>
    private static readonly Particles Burst = new("effects/star")
    {
        Count = 22,
        Delay = DropSeconds,
        Lifetime = (0.5f, 0.9f),
        Speed = (300, 760),
        Drag = 4,
        Gravity = 260,
        Size = (16, 36),
        Spin = (-360, 360),
        Colors = [Color.White, Palette.Sunbeam, Color.Hex(0xff9dc9)],
    };

    private readonly Image rays = Kit.Rays(520).Inactive();
    private readonly Image[] ObjsStar;

    public StarAward() : base("Stars")
    {
        Size = new Vector2(500, 190);
        Add(rays);
        this.Holding(Places.Select(place => Kit.Icon("star:empty", place.Size).At(place.X, place.Y).Rotated(place.Tilt)));
        ObjsStar =
            [.. Places.Select(place => Add(Kit.Icon("star", place.Size).At(place.X, place.Y).Rotated(place.Tilt).Inactive()))];
    }

    public int Shown => ObjsStar.Count(star => star.ActiveSelf);

    public IEnumerator<Wait> Award(int starCount)
    {
        foreach (var star in ObjsStar)
            star.Inactive().Clear();
        // Take copes with odd counts: 0 or less shows none, more than 3 shows all three. With
        // three stars the routine lasts 3 x 0.5 + 0.667 = 2.167 seconds.
        foreach (var (index, star) in ObjsStar.Take(starCount).Index())
        {
            Drop(star, new Vector2(Places[index].X, Places[index].Y));
            // Delayed until the star lands. The star sounds have to follow one another in
            // SFXIndex, in the order of the places.
            SoundSFX.Play(SFXIndex.GameClearPopupStar1 + index, delay: DropSeconds);
            yield return Wait.Seconds(StarSeconds);
        }

        rays.Stamp(from: 0);
        yield return Wait.Seconds(AfterglowSeconds);
    }

    /// <summary>Lets the earned stars glint.</summary>
    public void Idle()
    {
        foreach (var star in ObjsStar.Where(star => star.ActiveSelf))
        {
            // Removes the spent burst before the twinkles go in.
            star.Clear();
            star.Add(HudMotion.Twinkles(star.Size * 0.7f));
        }
    }

    /// <summary>
    /// The start is raised by half the height that scaling adds: the star of size 190 at scale 1.9
    /// begins 190 x 0.9 / 2 = 85.5 above its home.
    /// </summary>
    private static void Drop(Image star, Vector2 home)
    {
        // It comes from above, because the score below is drawn over it.
        (star.Alpha, star.Offset) = (0, home + new Vector2(0, star.Size.Y * (DropScale - 1) / 2));
        star.Scaled(DropScale).SetActive(true);
        star.SlideTo(home, DropSeconds).Eased(Ease.InQuad);
        star.Add(new Node("Burst") { new ParticleSystem(Burst) });
        star.FadeTo(1, DropSeconds / 2);
        star.ScaleTo(1, DropSeconds).Eased(Ease.InQuad).OnComplete(() => star.PunchScale(new Vector2(-0.2f), DropSeconds));
    }
}

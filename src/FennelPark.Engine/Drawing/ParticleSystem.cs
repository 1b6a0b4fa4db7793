namespace FennelPark.Engine.Drawing;

/// <summary>A range from which each particle draws its own value.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);
}

/// <summary>What a <see cref="ParticleSystem"/> emits. Angles are degrees anticlockwise from the right.</summary>
public sealed record Particles(string Sprite)
{
    private static readonly Curve Steady = new((0, 1));
    private static readonly Curve FadeLate = new((0.55f, 1), (1, 0));

    /// <summary>How many are born over <see cref="Duration"/>; all at once when that is 0.</summary>
    public int Count { get; init; } = 1;

    public float Duration { get; init; }
    public float Delay { get; init; }
    public bool Loops { get; init; }
    public Spread Lifetime { get; init; } = 0.5f;
    public Spread Speed { get; init; }
    public Spread Direction { get; init; } = (0, 360);

    /// <summary>How far along its direction a particle starts.</summary>
    public Spread Radius { get; init; }

    /// <summary>The size of the box in which particles start.</summary>
    public Vector2 Area { get; init; }

    /// <summary>The width in units; the height follows from the sprite.</summary>
    public Spread Size { get; init; } = 24;

    public Spread Rotation { get; init; }
    public Spread Spin { get; init; }

    /// <summary>Adds the direction to the rotation, for sparks drawn pointing right.</summary>
    public bool FacesDirection { get; init; }

    /// <summary>Units per second squared, downwards.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly speed dies away, per second.</summary>
    public float Drag { get; init; }

    /// <summary>Leaves particles where they were born when the node moves on.</summary>
    public bool Trails { get; init; }

    public Curve SizeOverLife { get; init; } = Steady;
    public Curve AlphaOverLife { get; init; } = FadeLate;

    /// <summary>Each particle takes one of these tints.</summary>
    public Color[] Colors { get; init; } = [Color.White];
}

/// <summary>
/// Shows particles from the moment it is enabled. Each is a function of its number and age, so nothing
/// is simulated, a world without a window pays nothing, and the game's random source is left alone.
/// </summary>
public sealed class ParticleSystem(Particles particles) : Renderer
{
    private readonly Sprite sprite = particles.Sprite;
    private Vector2[]? birthplaces;
    private double startedAt = double.NaN;
    private float stoppedAfter = float.PositiveInfinity;
    private int newestSeen;
    private int seed;

    public Particles Particles => particles;
    public bool PlaysOnEnable { get; init; } = true;
    public bool Unscaled { get; init; }

    /// <summary>Seconds from the start until the last particle of one round is gone.</summary>
    public float Length => particles.Delay + particles.Duration + particles.Lifetime.Max;

    public bool IsPlaying =>
        Age < Math.Min(stoppedAfter, particles.Loops ? float.PositiveInfinity : particles.Duration) + particles.Lifetime.Max;

    private double Now => Unscaled ? Time.UnscaledElapsed : Time.Elapsed;
    private float Age => (float)(Now - startedAt) - particles.Delay;

    /// <summary>Starts emitting, unless it already is.</summary>
    public void Play()
    {
        if (!IsPlaying || float.IsFinite(stoppedAfter))
            Restart();
    }

    public void Restart()
    {
        (startedAt, stoppedAfter, newestSeen) = (Now, float.PositiveInfinity, -1);
        var position = Node.Position;
        seed = unchecked(((int)Time.Frame * 7919) + ((int)position.X * 131) + (int)position.Y + (particles.Count * 31));
    }

    /// <summary>Stops emitting; the particles in flight live on.</summary>
    public void Stop() => stoppedAfter = Math.Min(stoppedAfter, Age);

    public void Clear() => startedAt = double.NaN;

    protected internal override void OnEnable()
    {
        if (PlaysOnEnable)
            Restart();
    }

    protected internal override void OnDisable() => Clear();

    protected internal override void Draw(DrawList list)
    {
        var age = Age;
        if (!IsPlaying || age < 0)
            return;
        var interval = particles.Duration / particles.Count;
        var (oldest, newest) = (0, particles.Count - 1);
        if (interval > 0)
        {
            oldest = Math.Max(0, (int)((age - particles.Lifetime.Max) / interval));
            newest = Math.Min((int)(Math.Min(age, stoppedAfter) / interval), particles.Loops ? int.MaxValue : newest);
        }

        var pen = list.Pen;
        for (var number = oldest; number <= newest; number++)
            DrawOne(list, pen, number, age - (number * interval), particles.Trails ? Birthplace(number, interval) : Vector2.Zero);
        newestSeen = newest;
    }

    private Vector2 Birthplace(int number, float interval)
    {
        birthplaces ??= new Vector2[interval > 0 ? (int)(particles.Lifetime.Max / interval) + 3 : particles.Count];
        ref var place = ref birthplaces[number % birthplaces.Length];
        if (number > newestSeen)
            place = Node.Position;
        return Node.ToLocal(place);
    }

    private void DrawOne(DrawList list, in Pen pen, int number, float age, Vector2 birthplace)
    {
        var dice = new Dice(seed, number);
        var life = age / dice.Roll(particles.Lifetime);
        if (life >= 1)
            return;

        var direction = dice.Roll(particles.Direction);
        var coasted = particles.Drag > 0 ? (1 - MathF.Exp(-particles.Drag * age)) / particles.Drag : age;
        var position = birthplace
            + (particles.Area * new Vector2(dice.Roll((-0.5f, 0.5f)), dice.Roll((-0.5f, 0.5f))))
            + (Geometry.Direction(direction) * (dice.Roll(particles.Radius) + (dice.Roll(particles.Speed) * coasted)))
            - new Vector2(0, particles.Gravity * age * age / 2);
        var degrees = dice.Roll(particles.Rotation) + (dice.Roll(particles.Spin) * age)
            + (particles.FacesDirection ? direction : 0);
        var size = sprite.Size * (dice.Roll(particles.Size) * particles.SizeOverLife.At(life) / sprite.Size.X);
        var tint = particles.Colors[(int)dice.Roll((0, particles.Colors.Length)) % particles.Colors.Length] * Color;

        list.Pen = pen with
        {
            Transform = Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)) * Matrix3x2.CreateTranslation(position)
                * pen.Transform,
            Alpha = pen.Alpha * particles.AlphaOverLife.At(life),
        };
        list.Add(sprite, Math.Min(particles.Size.Max / sprite.Size.X, 2), Rect.FromPivot(size, sprite.Pivot), Rect.Unit, tint);
    }

    /// <summary>The same run of values every time for one particle.</summary>
    private struct Dice(int seed, int number)
    {
        private uint state = unchecked((uint)((seed * 747796405) + (number * 1597334677)));

        public float Roll(Spread range)
        {
            var mixed = state += 0x9E3779B9;
            mixed = (mixed ^ (mixed >> 16)) * 0x85EBCA6B;
            mixed = (mixed ^ (mixed >> 13)) * 0xC2B2AE35;
            return float.Lerp(range.Min, range.Max, (mixed >> 8) / (float)(1 << 24));
        }
    }
}

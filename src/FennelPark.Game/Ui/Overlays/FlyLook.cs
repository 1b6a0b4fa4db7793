namespace FennelPark.Game.Ui.Overlays;

/// <summary>How one kind of flying reward looks: its glow at the source, its flyers and the burst where each lands.</summary>
internal sealed record FlyLook(Sprite? Picture)
{
    private const float FlyerSize = 64;

    private static readonly Particles Sparks = new("effects/spark")
    {
        Count = 9,
        Lifetime = (0.3f, 0.45f),
        Speed = (160, 300),
        Drag = 4,
        Size = (22, 40),
        Colors = [Palette.Sunbeam, Color.White],
    };

    private static readonly Particles Trail =
        Sparks with { Count = 22, Duration = 1, Loops = true, Speed = (0, 40), Size = (14, 26), Trails = true };

    public static FlyLook Coin => new("icons/coin") { End = CoinBar.CoinSpot };
    public static FlyLook LobbyCoin => new("icons/coin") { Glows = false };
    public static FlyLook Coupon => new("shop/point");

    /// <summary>Where a flyer lands, from the middle of its target.</summary>
    public Vector2 End { get; init; } = new(0, 4);

    public bool Glows { get; init; } = true;
    public Vector2 GlowScale { get; init; } = Vector2.One;
    public bool IsFull { get; init; }
    public bool IsReward { get; init; }

    public Node BuildGlow()
    {
        var light = new Node { Kit.Rays(260), Halo(200), Face(FlyerSize * 1.5f) }.Scaled(0);
        light.ScaleTo(GlowScale, 0.35f).Eased(Ease.OutBack);
        return light.Named("Glow");
    }

    /// <summary>Over a popup's cream, a flyer needs a halo to stand out.</summary>
    public Node BuildFlyer(bool overPopup)
    {
        var flyer = new Node("Flyer") { new Node { new ParticleSystem(Trail) } };
        if (overPopup)
            flyer.Add(Halo(FlyerSize * 2));
        return flyer.Holding(Face(FlyerSize));
    }

    public Node BuildBurst()
    {
        var face = Face(FlyerSize);
        face.ScaleTo(1.5f, 0.3f);
        face.FadeTo(0, 0.3f);
        var sparks = IsFull ? Sparks with { Count = 28, Speed = (300, 620) } : Sparks;
        return new Node(IsFull ? "FullBurst" : "Burst") { face, new Node { new ParticleSystem(sparks) } };
    }

    private static Image Halo(float size) => new Image("effects/glow").Sized(size).Tinted(Palette.Sunbeam);

    private GetItemEffect Face(float size) => new GetItemEffect(size).Init(Picture, IsReward);
}

/// <summary>The picture of a flying reward, with a caption under it when it is a prize.</summary>
public sealed class GetItemEffect : Widget
{
    private readonly Image imgItem;
    private readonly Label txtReward;

    public GetItemEffect(float size)
    {
        imgItem = Add(new Image().Sized(size));
        txtReward = Add(Kit.Text("FLY_REWARD", Lettering.Number.Sized(size * 0.34f))
            .Sized(size * 2, size / 2).Floating().At(0, -size * 0.6f));
    }

    public GetItemEffect Init(Sprite? sprite, bool isOn)
    {
        (imgItem.Sprite, imgItem.Visible) = (sprite, sprite is not null);
        Log.Info($"{isOn}");
        txtReward.SetActive(isOn);
        return this;
    }
}

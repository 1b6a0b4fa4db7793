/*
 * Leaves one booster button usable and shows the picture and hint of the booster being aimed.
 * Buttons come in through RegistBoosterButton, and their order gives the index that
 * TurnOnOnlyOneBoosterUI and OnDisable use. Enabling the node hides the count badges; disabling it
 * frees the buttons and brings back the badges that apply. Assemble leaves the node inactive, so
 * the guide starts hidden.
 */
using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Boosters;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Screens.Hud.Widgets;

/// <summary>Covers the top of the display while the player aims a booster. The booster switches its node on and off.</summary>
public sealed class InGameUIBoosterUsingGuide : Component
{
    /// <summary>The name of the count badge on a booster's button.</summary>
    public const string BadgeName = "Button_number";

    private const float Height = 336;

    private static readonly Dictionary<BoosterType, string> SpriteBoosterIcon = new()
    {
        [BoosterType.Hammer] = BoosterIcons.Hammer,
        [BoosterType.CandyPack] = BoosterIcons.CandyPack,
        [BoosterType.Shuffle] = BoosterIcons.Shuffle,
        [BoosterType.HBomb] = BoosterIcons.HBomb,
        [BoosterType.VBomb] = BoosterIcons.VBomb,
    };

    /// <summary>
    /// A button's position here has to match its slot in the player's enableBoosterIndexes, which
    /// OnDisable reads with the same index.
    /// </summary>
    private readonly List<Button> boosterButtons = [];
    private readonly Image bg = Kit.Veil();
    private readonly Image boosterIcon = new Image().Sized(130);
    private readonly Image boosterIconShadow = new Image().Sized(130).Tinted(Color.Black.WithAlpha(0.2f)).At(5, -8);
    private readonly Image circle =
        new Image("effects/ring").Sized(150).Tinted(Palette.Sunbeam).Floating().Breathing().Inactive();

    public Label textGuide { get; } = Kit.Paragraph("", Lettering.Body.Sized(34)).Sized(400, 150);

    public Widget Assemble() => new Widget("BoosterGuide")
    {
        bg.Holding(new Image("hud/plate:caramel")
        {
            new Row(gap: 24) { new Widget { boosterIconShadow, boosterIcon }, textGuide },
        }.Sized(660, 220)),
        circle,
    }.Sized(0, Height).FillWidth().Anchored(Anchor.Top).With(this).Inactive();

    public void RegistBoosterButton(Button button) => boosterButtons.Add(button);

    /// <summary>
    /// The index must be that of a registered button, or the lookup throws. The other buttons stay
    /// locked until OnDisable.
    /// </summary>
    public void TurnOnOnlyOneBoosterUI(int uiIndex)
    {
        boosterIcon.SetActive(true);
        boosterButtons.ForEach(button => button.Interactable = button == boosterButtons[uiIndex]);
        circle.SetActive(true);
        circle.Position = boosterButtons[uiIndex].Position;
    }

    public void SetIconImage(BoosterType kind)
    {
        // A kind without an entry keeps the previous picture.
        if (SpriteBoosterIcon.TryGetValue(kind, out var picture))
            boosterIcon.Sprite = boosterIconShadow.Sprite = picture;
    }

    public void SetIconOn() => boosterIcon.Visible = boosterIconShadow.Visible = true;

    /// <summary>
    /// The shadow is an image of its own, so it has to be switched along with the icon.
    /// </summary>
    public void SetIconOff() => boosterIcon.Visible = boosterIconShadow.Visible = false;

    public void SetBackGroundOn() => bg.SetActive(true);

    public void SetBackGroundOff() => bg.SetActive(false);

    protected override void OnEnable() => boosterButtons.ForEach(button => button.Find(BadgeName)?.SetActive(false));

    protected override void OnDisable()
    {
        foreach (var (index, button) in boosterButtons.Index())
        {
            var player = PlayerDataManager.Instance;
            var kind = player.enableBoosterIndexes[index];
            button.Interactable = true;
            // Outside a test play, a shuffle with a stock of 0 keeps its badge hidden. With a
            // stock of 2 the badge returns, and a hammer gets its badge back even at 0.
            var priced = kind == BoosterType.Shuffle && GameMain.BoosterStock[(int)kind] == 0 && !GameMain.IsTestPlay;
            button.Find(BadgeName)?.SetActive(!priced);
        }
    }
}

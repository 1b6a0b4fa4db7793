namespace FennelPark.Game.Screens.Hud.Widgets;

/// <summary>"So many out of so many" in the board's world, in drawn digits from 1 to 9.</summary>
public sealed class InGameTextDepth : Node
{
    private const float Spacing = 52;

    public InGameTextDepth() : base("Depth") => this.Holding(
        new Node { SRCurrentNumber }.At(-Spacing, 0),
        new Node { new TextRenderer(Lettering.Shout, "/") },
        new Node { SRMaxNumber }.At(Spacing, 0));

    public SpriteRenderer SRCurrentNumber { get; } = new();
    public SpriteRenderer SRMaxNumber { get; } = new();

    public void SetNumber(int current, int max)
    {
        Show(SRCurrentNumber, current);
        Show(SRMaxNumber, max);
    }

    private static void Show(SpriteRenderer digit, int number)
    {
        if (number is >= 1 and <= 9)
            digit.Sprite = $"kit/digit:gold:{number}";
    }
}

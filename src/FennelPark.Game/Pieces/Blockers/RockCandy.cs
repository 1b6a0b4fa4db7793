using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Kinds;

namespace FennelPark.Game.Pieces.Blockers;

/// <summary>The crust under a cell's piece. A change counts at once; only the picture takes time.</summary>
/// <param name="layerRenderer">Shows the present level.</param>
/// <param name="effSr">Shows the layer that is coming or going, over the other.</param>
/// <param name="sprites">The look of each level, from 1.</param>
public sealed class RockCandy(SpriteRenderer layerRenderer, SpriteRenderer effSr, Sprite[] sprites) : Component
{
    private const float ChangeSeconds = 0.5f;

    /// <summary>The layers that will be left once the flights aimed at the cell have landed.</summary>
    public int targetLevel;

    public int level { get; private set; }

    /// <summary>Stays true while the last layer shrinks away.</summary>
    public bool IsVisible => layerRenderer.Enabled;

    public int Level
    {
        get => level;
        set
        {
            var before = level;
            targetLevel = level = Math.Clamp(value, 0, sprites.Length);
            if (level == before)
                ShowLevel();
            else if (level == 0 || before == 0)
                ScaleWhole(appears: before == 0);
            else
                ScaleTopLayer(before);
        }
    }

    /// <returns>Whether this took the last layer, which counts for the goal.</returns>
    public bool Crush()
    {
        if (level <= 0 || --Level > 0)
            return false;
        GameMain.main.DecreaseCollect(CollectBlockType.RockCandy, countPrevValue: true);
        return true;
    }

    public void Fill() => Level++;

    /// <summary>Takes every layer without counting the goal.</summary>
    public void Remove()
    {
        if (level > 0)
            Level = 0;
    }

    private static void Scale(Node node, bool grows, Action done)
    {
        node.KillTweens();
        node.Scaled(grows ? 0 : 1).ScaleTo(grows ? 1 : 0, ChangeSeconds).OnComplete(() =>
        {
            node.Scaled(1);
            done();
        });
    }

    private void ScaleWhole(bool appears)
    {
        if (appears)
            ShowLevel();
        Scale(Node, appears, ShowLevel);
    }

    private void ScaleTopLayer(int before)
    {
        (layerRenderer.Sprite, effSr.Sprite) = (sprites[Math.Min(before, level) - 1], sprites[Math.Max(before, level) - 1]);
        Scale(effSr.Node, grows: level > before, () =>
        {
            effSr.Sprite = null;
            ShowLevel();
        });
    }

    private void ShowLevel()
    {
        layerRenderer.Enabled = level > 0;
        if (level > 0)
            layerRenderer.Sprite = sprites[level - 1];
    }
}

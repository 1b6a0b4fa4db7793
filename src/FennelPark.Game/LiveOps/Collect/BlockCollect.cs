using FennelPark.Game.Data;
using FennelPark.Game.Level;
using FennelPark.Game.Pieces.Looks;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.LiveOps.Collect;

/// <summary>The block-collect event inside a level: candies of one colour count towards the prize of the current step.</summary>
public static class BlockCollect
{
    /// <summary>A goal type below this is a candy colour. Any other is a kind of reward, and only lends its picture.</summary>
    private const int Colors = 6;

    /// <summary>Null when the current set has no row for the player's step.</summary>
    public static PacketDataSpecCollect? Step => ServerDataTable.Instance.GetTableSpecCollect(Player.GetCollectIdx());

    /// <summary>Whether the blocks of this level would complete the step.</summary>
    public static bool IsStepComplete =>
        OxTimer.Instance.CheckBlockCollect() && Player.GetCollectCnt() + Player._getCollectCnt >= Step?.collect_count;

    private static PlayerDataManager Player => PlayerDataManager.Instance;

    public static Sprite? PictureOf(int goalType) => goalType < Colors
        ? UIManager.Instance.GetServerRewardItemTypeSprite(goalType)
        : UIManager.Instance.GetServerRewardItemTypeSprite((ServerItemIndex)goalType);

    /// <summary>A candy has left the board.</summary>
    public static void Count(int color, Vector2 position)
    {
        if (color is < 0 or >= Colors || GameMain.Existing is not { isGameEnd: false } game
            || !OxTimer.Instance.CheckBlockCollect() || Step?.goal_type != color)
        {
            return;
        }

        if (SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.FXGetBlock) is { } effect)
        {
            effect.Position = position;
            effect.Get<GetBlockEffect>()?.Init(color);
        }

        Player._getCollectCnt++;

        // The end bonus bursts on behind a skip; what it brings joins the saved win at once, lest a kill lose it.
        if (game.HasSavedWin)
            Player.SaveWonCollectCnt();
    }
}

/// <summary>A collected block that floats up from its cell.</summary>
public sealed class GetBlockEffect(SpriteRenderer _imgBlock) : Component
{
    private const float Seconds = 1.5f;

    public static void AddTo(TemplateCatalog templates) => templates.Add(SpawnStringEffectType.FXGetBlock, () =>
    {
        var block = new SpriteRenderer { SortingLayer = SortingLayer.GameEffect, Order = 2 };
        var flyer = Fx.Group(Fx.Picture("effects/glow", Palette.Sunbeam), new Node("Block") { block });
        return Fx.Group(flyer).With(new GetBlockEffect(block)).Playing(new Clip("Rise", Seconds)
            .Scale(flyer, (0, 0.3f), (0.2f, 0.75f), (0.35f, 0.6f))
            .SlideY(flyer, (0, 0), (0.4f, 44), (1.1f, 130))
            .Fade(flyer, (0.7f, 1), (1.1f, 0)));
    });

    public void Init(int id)
    {
        _imgBlock.Sprite = BlockCollect.PictureOf(id);
        Pool.Despawn(Node, Seconds);
    }
}

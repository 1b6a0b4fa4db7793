namespace FennelPark.Game.LiveOps.Trophies.Showcase;

/// <summary>What stands in a slot. <paramref name="Order"/> counts the slots of all shelves from 0.</summary>
public readonly record struct TrophyElementData(TrophyType Type, Sprite? TrophySprite, Sprite? TrophyLightSprite, int Order)
{
    public static TrophyElementData Empty => new(TrophyType.None, null, null, -1);

    public static TrophyElementData Of(TrophyType grade, int order) =>
        new(grade, TrophyKit.CupOf(grade), TrophyKit.LightOf(grade), order);
}

/// <summary>The place of one trophy, on a shelf or in a merge.</summary>
public sealed class UITrophyItemElement : Widget
{
    /// <summary>A trophy draws back for this long before it flies into a merge.</summary>
    public const float ReadySeconds = 0.5f;

    private const float SqueezedScale = 0.93f;

    private readonly Image _imageTrophy = new Image().Sized(114, 133);
    private readonly Image _imageLight = new Image().Sized(170).Floating();

    public UITrophyItemElement()
    {
        Add(_imageTrophy.Holding(_imageLight));
        ResetTrophyItem();
    }

    public TrophyElementData Data { get; private set; }

    public void SetTrophyData(TrophyElementData data)
    {
        (Data, _imageTrophy.Sprite, _imageLight.Sprite) = (data, data.TrophySprite, data.TrophyLightSprite);
        _imageTrophy.Visible = _imageLight.Visible = data.Type != TrophyType.None;
    }

    public void ResetTrophyItem()
    {
        SetTrophyData(TrophyElementData.Empty);
        _imageTrophy.SetActive(true);
        ResetPosition();
    }

    public void ResetPosition()
    {
        _imageTrophy.KillTweens();
        _imageLight.KillTweens();
        _imageTrophy.At(0, 0).Scaled(1);
        _imageLight.Alpha = 0;
    }

    public void Light(float time) => _imageLight.FadeTo(1, time).Delayed(ReadySeconds);

    /// <summary>Squeezes the trophy, which comes out of its light one grade higher.</summary>
    public void CompressionScale(float time)
    {
        Data = UITrophyItemList.GetNextTrophyData(Data);
        new Sequence(_imageTrophy)
            .Append(_imageTrophy.ScaleTo(SqueezedScale, time))
            .AppendCallback(() => _imageTrophy.Sprite = Data.TrophySprite)
            .Append(_imageTrophy.ScaleTo(1, time))
            .Join(_imageLight.FadeTo(0, time));
    }

    /// <summary>Draws back by <paramref name="readyPower"/>, flies to a world position, and is gone.</summary>
    public void MoveToMerge(Vector2 mergePosition, float time, float readyPower)
    {
        var end = ToLocal(mergePosition);
        var direction = end.Length() > 1e-5f ? Vector2.Normalize(end) : Vector2.Zero;
        new Sequence(_imageTrophy.At(0, 0))
            .Append(_imageTrophy.SlideTo(-direction * readyPower, ReadySeconds))
            .Append(_imageTrophy.SlideTo(end, time).Eased(Ease.OutCirc))
            .Join(_imageLight.FadeTo(1, time))
            .AppendCallback(() => _imageTrophy.SetActive(false));
    }
}

/*
 * Creates banners by type, puts them on their own canvas and counts those that are open. A banner
 * slides in and out by itself, then calls Close and destroys its node.
 */
namespace FennelPark.Game.Ui.Banners;

public enum BannerType
{
    BannerNone = -1,
    BannerUpdate,
    GettingToken,
    CompleteQuest,
    /// <summary>
    /// Has to stay last: with numbering from 0 it equals the number of real types, now 3.
    /// </summary>
    Max,
}

/// <summary>Opens in-app banners by type. Each then runs by itself.</summary>
public sealed class BannerManager : MonoSingleton<BannerManager>
{
    private static readonly Dictionary<BannerType, Func<Banner>> BannerList = new()
    {
        [BannerType.BannerUpdate] = () => new BannerUpdateNotification(),
    };

    private readonly Canvas ParentPopupGroup = new("Banners", UiLayer.Banners);

    public int OpenedBannerCount { get; private set; }

    /// <summary>Null for a type that has no template.</summary>
    public Banner? Open(BannerType type)
    {
        if (BannerList.GetValueOrDefault(type)?.Invoke() is not { } banner)
            return null;
        ParentPopupGroup.Add(banner.Assemble());
        OpenedBannerCount++;
        return banner;
    }

    /// <summary>
    /// Only lowers the count; the banner removes its own node.
    /// </summary>
    public void Close() => OpenedBannerCount--;

    protected override void OnCreate()
    {
        base.OnCreate();
        Node.Add(ParentPopupGroup);
    }
}

using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;

namespace FennelPark.Game.Screens.Lobby;

/// <summary>The third page until the trophies open: a postcard from each land of the player's present round.</summary>
public sealed class EpisodeAlbum : Widget
{
    private static readonly Vector2 View = new(280, 190);

    /// <summary>The band of a scenery that holds its horizon.</summary>
    private static readonly Rect Horizon = new(0, 0.46f, 1, 0.38f);

    /// <param name="showEpisode">Takes the player to an open episode on the map.</param>
    public EpisodeAlbum(Action<int> showEpisode) : base("EpisodeAlbum")
    {
        var lands = Episodes.Lands.Count;
        var first = ((Episodes.Of(PlayerDataManager.Instance.CurrentLevelNo) - 1) / lands * lands) + 1;
        var episodes = Enumerable.Range(first, lands).Where(episode => Episodes.FirstLevel(episode) <= ServerDataTable.MAX_LEVEL);
        this.Fill(new Insets(Top: 96)).Add(new Column(gap: 0)
        {
            Kit.Ribbon(Kit.Text("TAB_EPISODES", Lettering.Title)),
            new Grid(columns: 2, gap: 8).Holding(episodes.Select(episode => Postcard(episode, showEpisode))),
        });
    }

    /// <summary>An open episode's card is a way to it; a locked one says which level opens it.</summary>
    private static Widget Postcard(int episode, Action<int> showEpisode)
    {
        var (land, player) = (Episodes.LandOf(episode), PlayerDataManager.Instance);
        var isOpen = Episodes.FirstLevel(episode) <= player.CurrentLevelNo;
        var stars = Enumerable.Range(Episodes.FirstLevel(episode), Episodes.LevelsEach)
            .Sum(player.dicPlayedLevelStarPoint.GetValueOrDefault);
        var view = new Image(land.Scenery) { UvRect = Horizon, Color = isOpen ? Color.White : Color.Hex(0x9a94b5) }
            .Sized(View.X, View.Y);
        var tally = new Label(Kit.Tally(stars, Episodes.LevelsEach * MapData.MostStars), Lettering.Number.Sized(24));
        var caption = new Label($"{episode}. {land.Title}", Lettering.Body.Sized(27)).Sized(View.X, 38);
        if (!isOpen)
        {
            // Over the dimmed view rather than in it, so that the words keep their colours.
            var locked = new Column(gap: 6) { Kit.Icon("lock", 76), Opener(episode) }.Floating();
            return Kit.Card("cream", new Column(gap: 2) { new Widget { view, locked }.Sized(View.X, View.Y), caption });
        }

        view.Add(Kit.Pill(new Row(gap: 6) { Kit.Icon("star", 30), tally })
            .Padded(Insets.Symmetric(12, 4)).Floating().Anchored(Engine.Ui.Anchor.BottomRight, -6, 6));
        return Kit.Pressable(
            $"Postcard {episode}", () => showEpisode(episode), Kit.Card("cream", new Column(gap: 2) { view, caption }));
    }

    private static Image Opener(int episode) => Kit.Pill(
            new Label(Kit.Words("LOBBY_OPENS_AT", Episodes.FirstLevel(episode)), Lettering.Number.Sized(22))
                .InLanguageFont().Sized(230, 30))
        .Padded(Insets.Symmetric(12, 3)).Named("Opener");
}

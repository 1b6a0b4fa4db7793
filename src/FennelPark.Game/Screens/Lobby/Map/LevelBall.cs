using FennelPark.Game.Data;
using FennelPark.Game.Level.Data;
using FennelPark.Game.LiveOps.Events;
using FennelPark.Game.LiveOps.Roulette;
using FennelPark.Game.Screens.LevelPopups.Starting;

namespace FennelPark.Game.Screens.Lobby.Map;

/// <summary>The look of a level on the map. Only the marks that apply to it are made.</summary>
public static class LevelBall
{
    private const float Size = 90;
    private const float PinHopSeconds = 0.55f;

    // The pin's heart stays below the stars of the level above at the top of its hop, and its tip on the ball at the foot.
    private const float PinHeight = 58;
    private const float PinFoot = 52;
    private const float PinTop = 60;

    /// <summary>Where a gift or a season's emblem sits on a level ahead: on the ball's upper right.</summary>
    private static readonly Vector2 MarkSpot = new(30, 48);

    /// <summary>The current level's pin stands on top of its ball, so its mark sits on the lower right instead.</summary>
    private static readonly Vector2 MarkSpotUnderPin = new(40, -36);

    /// <param name="stars">
    /// The stars of a cleared level, to be placed with the ball but over every ball of the map: the current level's pin
    /// reaches up to the level above it, and would cover them. They sink with the ball when it is pressed.
    /// </param>
    public static Button Build(int level, Land land, out Widget? stars)
    {
        var press = new UILevelBallButtonEvent();
        var ball = Kit.Pressable($"{level}", press.OnPressLevelBallButton, Marks(level, land)).Sized(Size).With(press);
        ball.IgnoresPointer = level > PlayerDataManager.Instance.CurrentLevelNo;
        stars = level < PlayerDataManager.Instance.CurrentLevelNo
            ? Stars(PlayerDataManager.Instance.dicPlayedLevelStarPoint.GetValueOrDefault(level))
            : null;
        if (stars is { } shown)
            ball.StateChanged += state => Kit.Flex(shown, state);
        return ball;
    }

    private static IEnumerable<Node> Marks(int level, Land land)
    {
        var player = PlayerDataManager.Instance;
        var (mark, rim) = (level - player.CurrentLevelNo) switch
        {
            < 0 => (new Image($"lobby/ball:{land.Colour}").Named("Cleared"), land.Rim),
            0 => (Current(), Palette.GreenRim),
            _ => (new Image("lobby/ball:white").Named("Disabled"), Color.Hex(0x51699a)),
        };
        yield return mark;
        yield return new Label($"{level}", Lettering.Outlined(34, rim)).Sized(66, 44).At(0, 5).Named("TextLevel");
        if (level < player.CurrentLevelNo)
            yield break;
        var season = SeasonSpinEventData.GetCurrentEvent();
        var spot = level == player.CurrentLevelNo ? MarkSpotUnderPin : MarkSpot;
        if (Episodes.IsBonusLevel(level) && !player.AllLevelCleared)
            yield return Present("icons/gift", "RewardBox", spot);
        else if (Episodes.IsSeasonLevel(level) && season != SeasonSpinEvent.None)
            yield return Present(PopupSeasonSpinEventBase.EmblemOf(season), "SeasonEvent", spot);
    }

    private static Image Present(Sprite picture, string name, Vector2 spot) =>
        new Image(picture).Named(name).Sized(54).At(spot.X, spot.Y).Rotated(-12);

    private static Widget Stars(int stars) => new Widget("Stars").Sized(Size).Holding(
        Enumerable.Range(0, MapData.MostStars).Select(i => Kit.Icon(i < stars ? "star" : "star:empty", 31)
            .At((i - 1) * 27, i == 1 ? -41 : -34)));

    private static Widget Current()
    {
        var pin = new Image("lobby/pin").Sized(0, PinHeight).At(0, PinFoot);
        pin.SlideTo(new Vector2(0, PinTop), PinHopSeconds).Eased(Ease.InOutSine).Looped(yoyo: true);
        return new Widget("Current") { Kit.Rays(210, Color.White), new Image("lobby/ball:green").Scaled(1.12f), pin };
    }
}

/// <summary>Opens the start popup for the level that its node is named after.</summary>
public sealed class UILevelBallButtonEvent : Component
{
    private int level = 1;

    public void OnPressLevelBallButton()
    {
        if (Utils.ParseInt(Node.Name) is not { } pressed || pressed > PlayerDataManager.Instance.CurrentLevelNo)
            return;
        level = pressed;
        SoundSFX.Play(SFXIndex.ButtonClick);
        EventDrivers.BeforeLevelStart();
        PopupManager.Instance.Add(
            PopupType.PopupGameStart, new PopupDataGameStart(level), enableBackCloseButton: false, actionEvent: GameStart);
    }

    public void GameStart() => LevelStart.FromLobby(level);
}

namespace FennelPark.Game.Ui;

/// <summary>The sort orders of the canvases that all scenes share. A scene's own canvases lie at 0 or below.</summary>
public static class UiLayer
{
    public const int CoinBarUnderPopups = 1;
    public const int Popups = 10;
    public const int Banners = 11;
    public const int CoinBarOverPopups = 13;
    public const int Effects = 15;
    public const int SceneFade = 20;
    public const int Loading = 25;
    public const int Prompts = 30;
    public const int Toast = 35;
}

/*
 * Collects the level range and speed for an automatic test run and starts the loading of game data
 * for it. The settings live in static storage behind ref properties, so code outside the screen
 * can read and assign them directly. Build fills the fields from that storage, each edit writes
 * its parsed value back, and OnPressTestStart checks the values before it starts anything. The
 * same screen hosts the small check components, which act on the candy and the sample text shown
 * in its panel.
 */
using System.Globalization;
using FennelPark.Game.Data;

namespace FennelPark.Game.Editor.TestTools;

/// <summary>The start screen of an automatic run over a range of levels, and a bench for the small developer checks.</summary>
public sealed class SceneLevelTestToolStart : SceneClass
{
    private static readonly WorldLocal<int> StartLevel = new(() => 1);
    private static readonly WorldLocal<int> EndLevel = new(() => 100);
    private static readonly WorldLocal<float> TimeScale = new(() => 3);
    private static readonly WorldLocal<int> PlayCount = new(() => 1);
    private static readonly WorldLocal<float> StartTime = new();

    public static ref int TestStartLevel => ref StartLevel.Value;
    public static ref int TestEndLevel => ref EndLevel.Value;
    public static ref float TestTimeScale => ref TimeScale.Value;

    /// <summary>Plays for each level.</summary>
    public static ref int TestPlayCount => ref PlayCount.Value;

    public static ref float TestStartUnixTime => ref StartTime.Value;

    private Label TextTestRunning { get; } = Kit.Heading("EDITOR_TEST_RUNNING").Inactive();

    protected override Node Build()
    {
        // The candy and the sample are each used twice below, as the target of a test component
        // and as a picture in the panel, so the effect of the keys can be seen.
        var candy = new Image("pieces/candy:red").Sized(110);
        var sample = Kit.Text("EDITOR_TEST_SAMPLE", Lettering.Body);
        return new Canvas("Test tools")
        {
            new CheckMissingAudio(),
            new CheckPoolData(),
            new TestAnimator(candy.AddComponent(TestAnimator.Sample(candy))),
            new TestPerformance(sample, Lettering.Body, Lettering.Shout),
            Kit.Backdrop(),
            Kit.Panel(new Column(gap: 20)
            {
                Kit.Heading("EDITOR_TEST_TITLE"),
                Input("EDITOR_TEST_FROM", TestStartLevel, OnValueChangedInputStartLevel),
                Input("EDITOR_TEST_TO", TestEndLevel, OnValueChangedInputEndLevel),
                Input("EDITOR_TEST_SPEED", TestTimeScale, OnValueChangedInputTimeScale),
                Kit.Button("EDITOR_TEST_START", ButtonTone.Main, OnPressTestStart),
                TextTestRunning,
                Kit.Well(new Row(gap: 24) { candy, sample.Sized(300, 90) }),
                Kit.Text("EDITOR_TEST_KEYS", Lettering.Caption),
            }),
        };
    }

    /// <summary>
    /// The panel has no field for the number of plays, so it goes back to one whenever the screen
    /// starts.
    /// </summary>
    protected override void OnStart() => TestPlayCount = 1;

    /// <summary>
    /// Text that is not a number becomes 0, which the start button refuses.
    /// </summary>
    private static void OnValueChangedInputStartLevel(string text) => TestStartLevel = Utils.ParseInt(text) ?? 0;

    private static void OnValueChangedInputEndLevel(string text) => TestEndLevel = Utils.ParseInt(text) ?? 0;

    /// <summary>
    /// The invariant culture reads 1.5 the same on every machine and matches how Input writes the
    /// value. Unreadable text gives 0, which cannot be started.
    /// </summary>
    private static void OnValueChangedInputTimeScale(string text) =>
        TestTimeScale = float.TryParse(text, CultureInfo.InvariantCulture, out var scale) ? scale : 0;

    private static Row Input(string key, float value, Action<string> onChange)
    {
        var field = Kit.Field(key, 220);
        // Set before the handler is attached, and silently, so filling the field does not write
        // back to the setting.
        field.SetSilently(value.ToString(CultureInfo.InvariantCulture));
        field.Changed += onChange;
        return new Row(gap: 16) { new Label(Kit.Words(key), Lettering.Body) { Align = Anchor.Left }.Sized(220, 0), field };
    }

    private void OnPressTestStart()
    {
        // A range of one level, such as 5 to 5, is accepted. The pattern "is not > 0" also turns
        // away NaN, which float parsing accepts and which "<= 0" would let through.
        if (TestStartLevel <= 0 || TestEndLevel < TestStartLevel || TestTimeScale is not > 0)
            return;
        // Taken before loading begins, so a duration measured from it includes the load.
        TestStartUnixTime = Utils.ConvertToTimestampDouble(Clock.Now);
        TextTestRunning.SetActive(true);
        UIManager.Instance.ShowLoading();
        GameDataLoadManager.Instance.StartLoadData();
    }
}

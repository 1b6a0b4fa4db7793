/*
 * Drives a label's text from a tween's progress. The public methods differ only in number type and
 * in how they narrow a double back to it; all share one routine that interpolates in double and
 * writes the text at each step.
 */
using System.Globalization;

namespace FennelPark.Game.Ui.Motion;

/// <summary>Counts a label from one number to another, whatever it showed before.</summary>
public static class TweenTextEx
{
    /// <summary>
    /// Halves round to the even number, so 0 to 5 shows 2 at the midpoint.
    /// </summary>
    public static Tween DOTextInt(
        this Label text, int initialValue, int finalValue, float duration, Func<int, string>? convertor = null) =>
        Count(text, initialValue, finalValue, duration, value => (int)Math.Round(value), convertor);

    public static Tween DOTextLong(
        this Label text, long initialValue, long finalValue, float duration, Func<long, string>? convertor = null) =>
        Count(text, initialValue, finalValue, duration, value => (long)Math.Round(value), convertor);

    /// <summary>
    /// Without a convertor the fraction is shown in full, such as 0.33333334.
    /// </summary>
    public static Tween DOTextFloat(
        this Label text, float initialValue, float finalValue, float duration, Func<float, string>? convertor = null) =>
        Count(text, initialValue, finalValue, duration, value => (float)value, convertor);

    public static Tween DOTextDouble(
        this Label text, double initialValue, double finalValue, float duration, Func<double, string>? convertor = null) =>
        Count(text, initialValue, finalValue, duration, value => value, convertor);

    private static Tween Count<T>(Label label, T from, T to, float seconds, Func<double, T> narrow, Func<T, string>? write)
        where T : INumber<T> =>
        new(label, seconds, () => t =>
        {
            // The last step takes the final value itself, since a long above 2^53 may not survive
            // the trip through double.
            var value = t == 1 ? to : narrow(double.Lerp(double.CreateChecked(from), double.CreateChecked(to), t));
            // A convertor that returns null also falls back to the invariant format.
            label.Text = write?.Invoke(value) ?? value.ToString(null, CultureInfo.InvariantCulture);
        });
}

/*
 * Turns an int into invariant-culture text, building the strings for -2047 to 2047 on first
 * request and reusing them until ResetStatics empties both arrays.
 */
namespace Pellwick.Game;

/// <summary>Whole numbers as text without allocating: the board figures repeat, so each is made once.</summary>
public static class ScoreText
{
    private const int CACHED = 2048;
    private static readonly string?[] _positive = new string?[CACHED];
    private static readonly string?[] _negative = new string?[CACHED];

    internal static void ResetStatics()
    {
        System.Array.Clear(_positive);
        System.Array.Clear(_negative);
    }

    public static string of(int value)
    {
        if (value >= 0 && value < CACHED) return _positive[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The slot is the magnitude, so -5 sits at 5; int.MinValue fails the range test and is
        // never negated.
        if (value < 0 && value > -CACHED) return _negative[-value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

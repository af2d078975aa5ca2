using System.Globalization;

namespace Pellwick.Game;

/// <summary>
/// The computer's strength per level as measured by <c>--measure-levels --matches 2000 --seed 1</c> (501, the
/// computer against the same dice): its three-dart average. A change to the computer's dice must measure again;
/// a test keeps these within reach of a fresh measurement.
/// </summary>
public static class LevelStrength
{
    public const double EASY_AVERAGE = 33.2;
    public const double NORMAL_AVERAGE = 48.7;
    public const double HARD_AVERAGE = 91.3;

    public static double Average(Game.GameLevel level) => level switch
    {
        Game.GameLevel.EASY => EASY_AVERAGE,
        Game.GameLevel.NORMAL => NORMAL_AVERAGE,
        Game.GameLevel.HARD => HARD_AVERAGE,
        _ => 0,
    };

    /// <summary>"about 49 average" in the menus' language; empty for practice.</summary>
    public static string Text(Game.GameLevel level)
    {
        double a = Average(level);
        if (a <= 0) return "";
        // Made once per language: the strength screen shows them on every visit.
        string format = MenuText.get(MenuTextID.ABOUT_AVERAGE);
        if (!ReferenceEquals(format, _format))
        {
            System.Array.Clear(_texts);
            _format = format;
        }
        int i = level == Game.GameLevel.EASY ? 0 : level == Game.GameLevel.NORMAL ? 1 : 2;
        return _texts[i] ??= string.Format(CultureInfo.InvariantCulture, format, System.Math.Round(a).ToString("0", CultureInfo.InvariantCulture));
    }

    private static string? _format;
    private static readonly string?[] _texts = new string?[3];

    internal static void ResetStatics()
    {
        _format = null;
        System.Array.Clear(_texts);
    }
}

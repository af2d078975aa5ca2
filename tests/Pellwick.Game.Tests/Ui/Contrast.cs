using Pellwick.Engine;

namespace Pellwick.Game.Tests.Ui;

/// <summary>How well one colour reads on another, as the contrast ratio of their relative luminances (1 to 21).</summary>
public static class Contrast
{
    public static double Ratio(Color a, Color b)
    {
        double l1 = Luminance(a), l2 = Luminance(b);
        return (System.Math.Max(l1, l2) + 0.05) / (System.Math.Min(l1, l2) + 0.05);
    }

    /// <summary><paramref name="top"/> drawn with its alpha over the opaque <paramref name="under"/>.</summary>
    public static Color Over(Color top, Color under) =>
        new Color(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float v) => v <= 0.03928 ? v / 12.92 : System.Math.Pow((v + 0.055) / 1.055, 2.4);
}

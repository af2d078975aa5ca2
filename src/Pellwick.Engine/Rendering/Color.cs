/*
 * Holds four floats fixed at construction, and each operation returns a new value. Channels are
 * not clamped, so scaling can push them past 1; only Lerp limits its factor.
 */
using System;

namespace Pellwick.Engine;

/// <summary>Linear RGBA colour, each channel 0–1.</summary>
public readonly struct Color : IEquatable<Color>
{
    public readonly float R;
    public readonly float G;
    public readonly float B;
    public readonly float A;

    /// <summary>
    /// Alpha defaults to 1, so three arguments give an opaque colour, whereas default(Color)
    /// bypasses this constructor and equals Clear.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new Color(1f, 1f, 1f);
    public static Color Black => new Color(0f, 0f, 0f);
    public static Color Gray => new Color(0.5f, 0.5f, 0.5f);
    public static Color Red => new Color(1f, 0f, 0f);
    public static Color Green => new Color(0f, 1f, 0f);
    public static Color Blue => new Color(0f, 0f, 1f);
    public static Color Clear => new Color(0f, 0f, 0f, 0f);

    /// <summary>From 0–255 channels, as colour pickers give them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new Color(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Alpha multiplies too, so two half-transparent colours (0.5 each) give alpha 0.25; white
    /// leaves the other operand unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => new Color(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>Brighter or darker, as opaque as before: a shade of a solid colour must stay solid.</summary>
    public static Color operator *(Color a, float k) => new Color(a.R * k, a.G * k, a.B * k, a.A);

    /// <summary>The same colour with alpha <paramref name="alpha"/>.</summary>
    public Color WithAlpha(float alpha) => new Color(R, G, B, alpha);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Holds t to 0–1 so the result stays between a and b: 1.5 becomes 1 and gives b. NaN fails
        // both tests and passes through.
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Exact comparison without tolerance: a computed channel that is off by rounding makes colours
    /// unequal, and one holding NaN is unequal even to itself.
    /// </summary>
    public bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    public override string ToString() => "(" + R + ", " + G + ", " + B + ", " + A + ")";
}

/*
 * Converts colours channel by channel, alpha included, through one rounding helper.
 */
using System;
using EColor = Pellwick.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Pellwick.Desktop;

/// <summary>The engine's float colours as Raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RColor ToRaylib(EColor c) => new RColor(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round: 0.5 gives 128, not 127.
    /// </summary>
    public static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}

/*
 * Draws one icon per dart type and registers it under the key that name gives. The colour tables
 * are indexed by the numeric value of DartType, so their order must follow the enum's values.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Pictures of the four darts a player may throw, in the colours of their models, pointing up and right.</summary>
public static class DartArt
{
    public const float SIZE = 100f;

    private static readonly Color[] Barrel =
    {
        new Color(0.72f, 0.74f, 0.78f), new Color(0.8f, 0.62f, 0.3f), new Color(0.3f, 0.32f, 0.36f), new Color(0.95f, 0.76f, 0.2f),
    };

    /// <summary>
    /// Must have at least as many entries as Barrel, whose length drives the loop in register.
    /// </summary>
    private static readonly Color[] Flight =
    {
        new Color(0.9f, 0.12f, 0.1f), new Color(1f, 0.5f, 0.05f), new Color(0.85f, 0.1f, 0.6f), new Color(1f, 0.82f, 0.15f),
    };

    public static string name(DartType type) => "DartIcon" + (int)type;

    public static void register()
    {
        for (int t = 0; t < Barrel.Length; t++)
        {
            string n = name((DartType)t);
            // A key that is already registered keeps its picture, so calling register again
            // doesn't draw these again.
            if (SpriteArt.Contains(n)) continue;
            var art = new VectorArt(SIZE, SIZE);
            // Point, barrel and shaft lie on the diagonal where x + y = 100, each starting where
            // the last one ends. The two fins mirror each other across that line, the second one
            // darker.
            art.Line(82f, 18f, 70f, 30f, 3f, new Color(0.85f, 0.86f, 0.88f));
            art.Line(70f, 30f, 48f, 52f, 11f, Barrel[t]);
            art.Line(48f, 52f, 30f, 70f, 5f, UiLook.INK);
            art.Triangle(30f, 70f, 12f, 66f, 22f, 86f, Flight[t]);
            art.Triangle(30f, 70f, 34f, 88f, 14f, 78f, ArtShapes.Shade(Flight[t], 0.75f));
            SpriteArt.Register(n, art);
        }
    }
}

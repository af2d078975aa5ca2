using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The title emblem: the board itself, its twenty segments, trebles, doubles and bull, on its black surround.</summary>
public static class BoardArt
{
    public const string EMBLEM = "Emblem";
    public const float SIZE = 400f;

    public static void register()
    {
        float c = SIZE * 0.5f;
        var art = new VectorArt(SIZE, SIZE);
        art.Circle(c, c, 200f, UiLook.BLACK);
        for (int i = 0; i < 20; i++)
        {
            // Segment 20 is centred at the top.
            float a0 = -99f + i * 18f, a1 = a0 + 18f;
            bool dark = i % 2 == 0;
            Color single = dark ? UiLook.BLACK : UiLook.CREAM;
            Color ring = dark ? UiLook.RED : UiLook.GREEN;
            art.Ring(c, c, 14f, 166f, single, a0, a1);
            art.Ring(c, c, 94f, 106f, ring, a0, a1);
            art.Ring(c, c, 154f, 166f, ring, a0, a1);
        }
        art.Ring(c, c, 166f, 170f, ArtShapes.Alpha(UiLook.BRASS, 0.8f));
        art.Circle(c, c, 16f, UiLook.GREEN);
        art.Circle(c, c, 7f, UiLook.RED);
        SpriteArt.Register(EMBLEM, art);
    }
}

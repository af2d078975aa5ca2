/*
 * Draws the interface icons from simple shapes and registers each under its constant's string.
 * Simple icons are chained in place in register, while longer ones come from private builders that
 * return a new VectorArt. Y grows downward, and angles start at the right and run clockwise.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The interface's icons, white on clear in a 100 × 100 box, so a sprite's colour tints them.</summary>
public static class IconArt
{
    public const float SIZE = 100f;

    public const string BACK = "IconBack";
    public const string SETTINGS = "IconSettings";
    public const string QUIT = "IconQuit";
    public const string SINGLE = "IconSingle";
    public const string DUAL = "IconDual";
    public const string STAGE = "IconStage";
    public const string STAR = "IconStar";
    public const string PAUSE = "IconPause";
    /// <summary>
    /// The strings are the registry keys, and some lack the Icon prefix, so use the constants and
    /// don't build a key from a name.
    /// </summary>
    public const string SOUND_ON = "ButtonSoundOn";
    public const string SOUND_OFF = "ButtonSoundOff";
    public const string SIGN_IN = "SingIn";
    public const string SIGN_OUT = "SingOut";
    public const string VIDEO = "IconVideo";
    public const string SOCIAL = "IconSocial";
    public const string HOME = "IconHome";
    public const string RESTART = "IconRestart";
    public const string PLAY = "IconPlay";
    public const string MOVE = "IconMove";
    public const string ZOOM = "IconZoom";
    public const string UP = "IconUp";
    public const string DOWN = "IconDown";
    public const string LEFT = "IconLeft";
    public const string RIGHT = "IconRight";
    public const string CHECK = "IconCheck";
    public const string HAND = "IconHand";
    public const string SPINNER = "IconSpinner";
    public const string CHART = "IconChart";

    private static readonly Color W = Color.White;

    public static void register()
    {
        SpriteArt.Register(BACK, new VectorArt(SIZE, SIZE).Arrow(76f, 24f, 50f, 11f, W));
        SpriteArt.Register(SETTINGS, gear());
        // The arc covers 300 degrees and leaves a 60-degree gap centred on the top, where the
        // upright stroke passes through.
        SpriteArt.Register(QUIT, new VectorArt(SIZE, SIZE).Ring(50f, 54f, 26f, 36f, W, -60f, 240f).Line(50f, 12f, 50f, 48f, 10f, W));
        SpriteArt.Register(SINGLE, new VectorArt(SIZE, SIZE).Person(50f, 52f, 80f, W));
        // The fainter person is drawn first, so the full-strength one stands in front.
        SpriteArt.Register(DUAL, new VectorArt(SIZE, SIZE).Person(34f, 56f, 62f, ArtShapes.Alpha(W, 0.7f)).Person(64f, 50f, 72f, W));
        SpriteArt.Register(STAGE, stairs());
        // The centre sits below the middle because a star reaches further up than down: the top
        // tip is at 54 - 46 = 8, the lowest tips near 91.
        SpriteArt.Register(STAR, new VectorArt(SIZE, SIZE).Star(50f, 54f, 46f, W));
        SpriteArt.Register(PAUSE, new VectorArt(SIZE, SIZE).RoundRect(26f, 20f, 18f, 60f, 4f, W).RoundRect(56f, 20f, 18f, 60f, 4f, W));
        // Both arcs are centred on 56, 50 and span 50 degrees either side of the right, so they
        // open away from the speaker.
        SpriteArt.Register(SOUND_ON, speaker().Ring(56f, 50f, 14f, 21f, W, -50f, 50f).Ring(56f, 50f, 28f, 35f, W, -50f, 50f));
        SpriteArt.Register(SOUND_OFF, speaker().Line(66f, 36f, 90f, 64f, 8f, W).Line(90f, 36f, 66f, 64f, 8f, W));
        // Sign-in and sign-out differ only in the arrow's swapped ends: from 96 to 66 it points at
        // the person, from 66 to 96 away.
        SpriteArt.Register(SIGN_IN, new VectorArt(SIZE, SIZE).Person(34f, 52f, 70f, W).Arrow(96f, 66f, 50f, 8f, W));
        SpriteArt.Register(SIGN_OUT, new VectorArt(SIZE, SIZE).Person(34f, 52f, 70f, W).Arrow(66f, 96f, 50f, 8f, W));
        // The play triangle is dark because white would vanish on the white plate.
        SpriteArt.Register(VIDEO, new VectorArt(SIZE, SIZE).RoundRect(8f, 20f, 84f, 60f, 16f, W)
            .Triangle(40f, 34f, 66f, 50f, 40f, 66f, new Color(0.1f, 0.1f, 0.1f)));
        SpriteArt.Register(SOCIAL, new VectorArt(SIZE, SIZE).RoundRect(10f, 14f, 80f, 56f, 18f, W).Triangle(26f, 66f, 46f, 66f, 22f, 88f, W));
        SpriteArt.Register(HOME, new VectorArt(SIZE, SIZE).Triangle(50f, 10f, 92f, 48f, 8f, 48f, W).Rect(20f, 46f, 60f, 42f, W));
        // The triangle covers the arc's end at 320 degrees and serves as the arrow head.
        SpriteArt.Register(RESTART, new VectorArt(SIZE, SIZE).Ring(50f, 52f, 26f, 38f, W, 20f, 320f).Triangle(66f, 6f, 90f, 28f, 62f, 36f, W));
        SpriteArt.Register(PLAY, new VectorArt(SIZE, SIZE).Triangle(30f, 16f, 84f, 50f, 30f, 84f, W));
        SpriteArt.Register(MOVE, move());
        // The handle starts about 31 from the lens's centre, inside the ring's band of 22 to 32,
        // so the two join.
        SpriteArt.Register(ZOOM, new VectorArt(SIZE, SIZE).Ring(42f, 42f, 22f, 32f, W).Line(64f, 64f, 88f, 88f, 12f, W)
            .Line(30f, 42f, 54f, 42f, 7f, W).Line(42f, 30f, 42f, 54f, 7f, W));
        SpriteArt.Register(UP, new VectorArt(SIZE, SIZE).Triangle(50f, 18f, 86f, 70f, 14f, 70f, W));
        SpriteArt.Register(DOWN, new VectorArt(SIZE, SIZE).Triangle(14f, 30f, 86f, 30f, 50f, 82f, W));
        SpriteArt.Register(LEFT, new VectorArt(SIZE, SIZE).Triangle(18f, 50f, 70f, 14f, 70f, 86f, W));
        SpriteArt.Register(RIGHT, new VectorArt(SIZE, SIZE).Triangle(30f, 14f, 82f, 50f, 30f, 86f, W));
        SpriteArt.Register(HAND, hand());
        // A faint full ring under a solid 100-degree arc. The arc is what makes a turn visible, as
        // a plain ring looks the same at every angle.
        SpriteArt.Register(SPINNER, new VectorArt(SIZE, SIZE).Ring(50f, 50f, 34f, 46f, ArtShapes.Alpha(W, 0.25f)).Ring(50f, 50f, 34f, 46f, W, 0f, 100f));
        // The bars differ in height but all end at y = 88, just above the base line.
        SpriteArt.Register(CHART, new VectorArt(SIZE, SIZE).RoundRect(12f, 56f, 18f, 32f, 3f, W).RoundRect(41f, 36f, 18f, 52f, 3f, W)
            .RoundRect(70f, 16f, 18f, 72f, 3f, W).Line(8f, 92f, 92f, 92f, 5f, W));
        SpriteArt.Register(CHECK, new VectorArt(SIZE, SIZE).Line(16f, 52f, 40f, 76f, 13f, W).Line(40f, 76f, 86f, 26f, 13f, W));
    }

    /// <summary>
    /// Returns new art on each call, so the sound-on and sound-off icons can each add their own
    /// marks. The two triangles form the cone, which overlaps the box by 4 units.
    /// </summary>
    private static VectorArt speaker() =>
        new VectorArt(SIZE, SIZE).Rect(12f, 38f, 18f, 24f, W).Triangle(26f, 40f, 52f, 16f, 52f, 84f).Triangle(26f, 40f, 52f, 84f, 26f, 60f);

    /// <summary>
    /// Fills in white and forwards to VectorArt's own Triangle, which takes the colour as a seventh
    /// argument, so this does not call itself.
    /// </summary>
    private static VectorArt Triangle(this VectorArt art, float x0, float y0, float x1, float y1, float x2, float y2) =>
        art.Triangle(x0, y0, x1, y1, x2, y2, W);

    private static VectorArt gear()
    {
        var art = new VectorArt(SIZE, SIZE);
        for (int i = 0; i < 8; i++)
        {
            float a = i * System.MathF.PI / 4f;
            float c = System.MathF.Cos(a), s = System.MathF.Sin(a);
            // Eight teeth, 45 degrees apart, run from radius 24 to 38. The ring drawn afterwards
            // ends at 31, so it hides their inner ends and leaves 7 showing.
            art.Line(50f + c * 24f, 50f + s * 24f, 50f + c * 38f, 50f + s * 38f, 14f, W);
        }
        return art.Ring(50f, 50f, 13f, 31f, W);
    }

    // A pointing finger over a fist, drawn in outline-free blocks.
    private static VectorArt hand()
    {
        // Taller than the other icons: the wrist block ends at 96 + 20 = 116, beyond a box of
        // SIZE. A node showing it needs a similar shape to avoid stretching it.
        var art = new VectorArt(SIZE, 120f);
        art.RoundRect(38f, 4f, 22f, 62f, 11f, W);
        art.RoundRect(22f, 50f, 62f, 50f, 20f, W);
        art.RoundRect(16f, 58f, 16f, 34f, 8f, W);
        art.RoundRect(30f, 96f, 44f, 20f, 6f, W);
        return art;
    }

    // Four arrow heads round a dot: the view can be moved.
    private static VectorArt move()
    {
        var art = new VectorArt(SIZE, SIZE).Circle(50f, 50f, 9f, W);
        art.Triangle(50f, 4f, 66f, 24f, 34f, 24f, W).Triangle(50f, 96f, 34f, 76f, 66f, 76f, W);
        art.Triangle(4f, 50f, 24f, 34f, 24f, 66f, W).Triangle(96f, 50f, 76f, 66f, 76f, 34f, W);
        // The strokes end at 20 and 80, 4 units inside the heads, whose bases lie at 24 and 76, so
        // no gaps appear.
        return art.Line(50f, 20f, 50f, 80f, 6f, W).Line(20f, 50f, 80f, 50f, 6f, W);
    }

    // Rising steps with a flag on the top one.
    private static VectorArt stairs()
    {
        var art = new VectorArt(SIZE, SIZE);
        // Each step is 18 higher than the last and all end at y = 90, so a change to a step's top
        // needs a matching change to its height.
        art.RoundRect(10f, 68f, 26f, 22f, 3f, W).RoundRect(37f, 50f, 26f, 40f, 3f, W).RoundRect(64f, 32f, 26f, 58f, 3f, W);
        // The pole stands over the middle of the top step (64 + 13 = 77), and the flag starts at
        // its right edge, 77 + 2 = 79.
        art.Line(77f, 30f, 77f, 6f, 4f, W).Triangle(79f, 6f, 96f, 12f, 79f, 18f, W);
        return art;
    }
}

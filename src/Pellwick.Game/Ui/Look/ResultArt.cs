using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The result popups' pictures: the marks "halfItCheck1" to "halfItCheck3" (one, two and three Cricket marks: a
/// slash, a cross, a circled cross), "halfItCheck4" (a round that hit: a tick), the reward pin and the stars, in
/// their own colours, since they sit untinted on the cream card.
/// </summary>
public static class ResultArt
{
    public const float SIZE = 100f;
    public const string CHECK_1 = "halfItCheck1";
    public const string CHECK_2 = "halfItCheck2";
    public const string CHECK_3 = "halfItCheck3";
    public const string CHECK_4 = "halfItCheck4";
    public const string PIN = "Pin1";
    public const string STAR = "ResultStar";
    public const string STAR_SLOT = "ResultStarSlot";

    public static void register()
    {
        Color ink = UiLook.INK;
        add(CHECK_1, new VectorArt(SIZE, SIZE).Line(28f, 78f, 72f, 22f, 11f, ink));
        add(CHECK_2, new VectorArt(SIZE, SIZE).Line(26f, 74f, 74f, 26f, 11f, UiLook.RED).Line(26f, 26f, 74f, 74f, 11f, UiLook.RED));
        add(CHECK_3, new VectorArt(SIZE, SIZE).Ring(50f, 50f, 36f, 46f, UiLook.GREEN)
            .Line(32f, 68f, 68f, 32f, 10f, UiLook.GREEN).Line(32f, 32f, 68f, 68f, 10f, UiLook.GREEN));
        add(CHECK_4, new VectorArt(SIZE, SIZE).Line(22f, 54f, 42f, 74f, 12f, UiLook.GREEN).Line(42f, 74f, 80f, 28f, 12f, UiLook.GREEN));
        add(PIN, pin());
        add(STAR, new VectorArt(SIZE, SIZE).Star(50f, 54f, 48f, ArtShapes.Shade(UiLook.BRASS, 0.6f)).Star(50f, 52f, 44f, UiLook.BRASS));
        // The place of a star not earned, pressed into the card.
        add(STAR_SLOT, new VectorArt(SIZE, SIZE).Star(50f, 52f, 44f, ArtShapes.Alpha(UiLook.INK, 0.1f)));
    }

    // Made once a run: the interface is registered again with each game scene.
    private static void add(string name, VectorArt art)
    {
        if (!SpriteArt.Contains(name)) SpriteArt.Register(name, art);
    }

    // A dart flight badge: a brass disc with a red dart across it.
    private static VectorArt pin()
    {
        var art = new VectorArt(SIZE, SIZE);
        art.Circle(50f, 52f, 46f, ArtShapes.Shade(UiLook.BRASS, 0.6f)).Circle(50f, 50f, 44f, UiLook.BRASS);
        art.Line(26f, 74f, 70f, 30f, 7f, UiLook.INK);
        art.Triangle(70f, 30f, 84f, 16f, 78f, 36f, UiLook.RED).Triangle(70f, 30f, 84f, 16f, 64f, 22f, UiLook.RED);
        return art;
    }
}

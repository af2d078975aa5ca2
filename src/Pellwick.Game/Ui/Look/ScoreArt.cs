using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The score boards' marks, in white so a sprite's colour tints them: Cricket's one, two and three strokes (a
/// slash, a cross, a circled cross), Half-It's tick, the dart of the player panels, the Round the Clock strip's ring
/// and arrow. The result popup's marks are its own (<see cref="ResultArt"/>): they sit on the cream card untinted.
/// </summary>
public static class ScoreArt
{
    public const float SIZE = 100f;
    public const string PIN = "UiDartPin";
    public const string RTC_DONE = "RtcDone";
    public const string RTC_ARROW = "RtcArrow";

    private static readonly Color W = Color.White;

    public static void register()
    {
        SpriteArt.Register("UiCricket1", new VectorArt(SIZE, SIZE).Line(24f, 80f, 76f, 20f, 11f, W));
        SpriteArt.Register("UiCricket2", new VectorArt(SIZE, SIZE).Line(24f, 80f, 76f, 20f, 11f, W).Line(24f, 20f, 76f, 80f, 11f, W));
        SpriteArt.Register("UiCricket3", new VectorArt(SIZE, SIZE).Ring(50f, 50f, 37f, 47f, W)
            .Line(30f, 70f, 70f, 30f, 10f, W).Line(30f, 30f, 70f, 70f, 10f, W));
        SpriteArt.Register(HarfitBoardController.HIT, tick());
        SpriteArt.Register(PIN, pin());
        SpriteArt.Register(RTC_DONE, new VectorArt(SIZE, SIZE).Ring(50f, 50f, 40f, 48f, W));
        SpriteArt.Register(RTC_ARROW, new VectorArt(SIZE, 80f).Triangle(8f, 6f, 92f, 6f, 50f, 74f, W));
    }

    private static VectorArt tick() => new VectorArt(SIZE, SIZE).Line(18f, 54f, 42f, 78f, 12f, W).Line(42f, 78f, 84f, 24f, 12f, W);

    // A dart pointing up: point, barrel, shaft and flights.
    private static VectorArt pin()
    {
        var art = new VectorArt(40f, SIZE);
        art.Triangle(20f, 0f, 24f, 18f, 16f, 18f, W);
        art.RoundRect(13f, 16f, 14f, 30f, 5f, W);
        art.Rect(18f, 44f, 4f, 26f, W);
        art.Triangle(20f, 62f, 38f, 96f, 20f, 86f, W).Triangle(20f, 62f, 20f, 86f, 2f, 96f, W);
        return art;
    }
}

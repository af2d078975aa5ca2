using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The stage buttons: "Stage1" to "Stage4" a played or playable stage with none to three stars, "Stage5" a locked
/// one. The number is the button's label, drawn over the face.
/// </summary>
public static class StageArt
{
    public const float WIDTH = 104f;
    public const float HEIGHT = 112f;
    public const int LOCKED = 5;

    // Made once: the tower relabels its buttons while it scrolls.
    private static readonly string[] NAMES = { "Stage0", "Stage1", "Stage2", "Stage3", "Stage4", "Stage5" };

    public static string name(int look) => look >= 0 && look < NAMES.Length ? NAMES[look] : "Stage" + look;

    public static void register()
    {
        for (int stars = 0; stars <= 3; stars++) SpriteArt.Register(name(stars + 1), played(stars));
        SpriteArt.Register(name(LOCKED), locked());
    }

    private static VectorArt played(int stars)
    {
        Color face = stars == 0 ? UiLook.RED : UiLook.GREEN;
        var art = new VectorArt(WIDTH, HEIGHT);
        art.RoundRect(0f, 8f, WIDTH, HEIGHT - 8f, 24f, ArtShapes.Shade(face, 0.5f));
        art.RoundRect(0f, 0f, WIDTH, HEIGHT - 8f, 24f, face);
        art.RoundRect(5f, 4f, WIDTH - 10f, 40f, 20f, ArtShapes.Alpha(Color.White, 0.12f));
        for (int i = 0; i < 3; i++)
        {
            float x = WIDTH * 0.5f + (i - 1) * 27f;
            art.Star(x, HEIGHT - 30f, 12f, i < stars ? UiLook.BRASS : ArtShapes.Alpha(UiLook.BLACK, 0.35f));
        }
        return art;
    }

    private static VectorArt locked()
    {
        var art = new VectorArt(WIDTH, HEIGHT);
        art.RoundRect(0f, 8f, WIDTH, HEIGHT - 8f, 24f, new Color(0.08f, 0.09f, 0.1f));
        art.RoundRect(0f, 0f, WIDTH, HEIGHT - 8f, 24f, new Color(0.2f, 0.22f, 0.24f));
        art.Padlock(WIDTH * 0.5f, HEIGHT * 0.42f, 46f, ArtShapes.Alpha(UiLook.CREAM, 0.35f));
        return art;
    }
}

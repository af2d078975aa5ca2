using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Button faces: a rounded face standing on a darker lip, lit along its top. Hover lightens the face, a press
/// sinks it onto the lip, a disabled button is grey. One picture per look and state.
/// </summary>
public static class ButtonArt
{
    public const float WIDTH = 560f;
    public const float HEIGHT = 124f;
    public const float ROUND = 132f;
    /// <summary>Height of the lip the face stands on; a press moves the face (and its text) down by it.</summary>
    public const float LIP = 10f;

    public static string normal(ButtonLook look) => "Btn" + look;
    public static string hover(ButtonLook look) => "Btn" + look + "_Hover";
    public static string pressed(ButtonLook look) => "Btn" + look + "_Pressed";
    public static string disabled(ButtonLook look) => "Btn" + look + "_Off";

    public static Color face(ButtonLook look) => look switch
    {
        ButtonLook.RED => UiLook.RED,
        ButtonLook.GREEN => UiLook.GREEN,
        ButtonLook.CREAM => UiLook.CREAM,
        _ => new Color(0.17f, 0.19f, 0.21f),
    };

    /// <summary>The text and icon colour on the look's face.</summary>
    public static Color ink(ButtonLook look) => look == ButtonLook.CREAM ? UiLook.INK : UiLook.CREAM;

    public static void register()
    {
        foreach (ButtonLook look in System.Enum.GetValues<ButtonLook>())
        {
            Color c = face(look);
            bool round = look == ButtonLook.ROUND_DARK;
            SpriteArt.Register(normal(look), make(round, c, false));
            SpriteArt.Register(hover(look), make(round, ArtShapes.Lift(c, 0.14f), false));
            SpriteArt.Register(pressed(look), make(round, ArtShapes.Shade(c, 0.88f), true));
            SpriteArt.Register(disabled(look), make(round, new Color(0.4f, 0.41f, 0.42f), false));
        }
    }

    private static VectorArt make(bool round, Color c, bool down)
    {
        float w = round ? ROUND : WIDTH, h = round ? ROUND : HEIGHT;
        float r = round ? (h - LIP) * 0.5f : 30f;
        float top = down ? LIP : 0f;
        float faceH = h - LIP;
        var art = new VectorArt(w, h);
        art.RoundRect(0f, LIP, w, faceH, r, ArtShapes.Shade(c, 0.55f));
        art.RoundRect(0f, top, w, faceH, r, c);
        // A rim of light round the top of the face.
        art.RoundRect(6f, top + 5f, w - 12f, faceH * 0.46f, r * 0.85f, ArtShapes.Alpha(Color.White, 0.13f));
        return art;
    }
}

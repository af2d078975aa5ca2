using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The interface's look, the same on every screen: the board's own colours (black, cream, red, green, the brass of
/// its wire) over the dark wall, one display weight for titles and buttons and one text weight for the rest.
/// </summary>
public static class UiLook
{
    public static readonly Color WALL = new Color(0.075f, 0.09f, 0.105f);
    public static readonly Color BLACK = new Color(0.09f, 0.09f, 0.1f);
    public static readonly Color CREAM = new Color(0.96f, 0.91f, 0.79f);
    public static readonly Color RED = new Color(0.78f, 0.17f, 0.16f);
    public static readonly Color GREEN = new Color(0.11f, 0.5f, 0.3f);
    public static readonly Color BRASS = new Color(0.86f, 0.7f, 0.4f);
    public static readonly Color INK = new Color(0.12f, 0.11f, 0.1f);
    public static readonly Color MUTED = new Color(0.62f, 0.6f, 0.55f);

    /// <summary>The veil over the 3D room behind the menus: the board stays in sight, dimmed.</summary>
    public static readonly Color VEIL = new Color(0.04f, 0.05f, 0.06f, 0.8f);

    /// <summary>Behind a popup: the screen under it recedes.</summary>
    public static readonly Color POPUP_VEIL = new Color(0f, 0f, 0f, 0.6f);

    public const float TITLE_SIZE = 64f;
    public const float HEADING_SIZE = 48f;
    public const float BUTTON_TEXT_SIZE = 40f;
    public const float BODY_SIZE = 34f;
    public const float SMALL_SIZE = 26f;

    public const float PANEL_RADIUS = 36f;
    public const float PANEL_SHADOW = 28f;
    public const float BUTTON_SHADOW = 14f;

    /// <summary>Panel depths: screens under popups, popups under the notices made outside the stack.</summary>
    public const int SCREEN_DEPTH = 0;
    public const int POPUP_DEPTH = 100;
}

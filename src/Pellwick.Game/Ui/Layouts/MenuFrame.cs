using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>What every menu screen shares: the dimmed room behind it, a round back button top left, the title.</summary>
public static class MenuFrame
{
    public const float HEADER_Y = 540f;
    public const float BACK_X = -282f;

    public static UiNode veil() => new BoxNode { Name = "Veil", FillScreen = true, Color = UiLook.VEIL, Depth = -10 };

    public static UiNode title(MenuTextID text) => new TextNode
    {
        Name = "Title", Y = HEADER_Y, W = 440f, H = 80f, Menu = text, Size = UiLook.HEADING_SIZE, Bold = true,
    };

    /// <summary>The line under the title, filled by the screen (what was chosen before).</summary>
    public static UiNode subtitle() => new TextNode
    {
        Name = "Subtitle", Y = HEADER_Y - 62f, W = 440f, H = 44f, Size = UiLook.SMALL_SIZE + 4f, Color = UiLook.BRASS,
    };

    public static ButtonNode<T> back<T>(System.Action<T> set) where T : Component, new() => new ButtonNode<T>
    {
        Name = "Back", X = BACK_X, Y = HEADER_Y, W = 104f, H = 104f, Look = ButtonLook.ROUND_DARK, Icon = IconArt.BACK,
        IconSize = 52f, Set = set,
    };

    /// <summary>A thin brass rule under the header.</summary>
    public static UiNode rule(float y) => new BoxNode { Name = "Rule", Y = y, W = 560f, H = 4f, Corner = 2f, Color = ArtShapes.Alpha(UiLook.BRASS, 0.5f) };
}

/*
 * Builds the close-up popup as a tree under one root: a transparent tap target, a pill, and a pin
 * and two labels drawn over it. Once the children exist, the Then step looks the pieces up by name
 * and binds them to CameraPopup, so renaming a node means changing its lookup too.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The close-up overlay: the whole screen takes a tap; the turn's score in a pill under the board.</summary>
public static class CameraPopupLayout
{
    /// <summary>
    /// Shared by the pill, the pin and both labels so they move together; with H = 140 the pill
    /// spans y -430 to -290.
    /// </summary>
    public const float PILL_Y = -360f;

    public static GameObject build() => new AssetNode<CameraPopup>
    {
        Name = UIScreens.POPUP_CAMERA,
        PanelDepth = UiLook.POPUP_DEPTH,
        Children =
        {
            new BoxNode { Name = "Tap", W = 4000f, H = 4000f, Color = ArtShapes.Alpha(Color.White, 0f), Blocks = true, Then = o => o.AddComponent<TapForward>() },
            new BoxNode { Name = "Pill", Y = PILL_Y, W = 300f, H = 140f, Color = ArtShapes.Alpha(UiLook.BLACK, 0.88f), Corner = 70f, Shadow = UiLook.PANEL_SHADOW },
            new BoxNode { Name = "Point", X = -96f, Y = PILL_Y, W = 26f, H = 64f, Art = ScoreArt.PIN, Color = UiLook.BRASS, Depth = 2 },
            new TextNode { Name = "Score", X = 16f, Y = PILL_Y, W = 200f, H = 110f, Size = 92f, Bold = true, Depth = 2 },
            new TextNode { Name = "Special", Y = PILL_Y, W = 240f, H = 110f, Size = 92f, Bold = true, Color = UiLook.RED, Depth = 2 },
        },
        Then = o =>
        {
            o.GetComponent<CameraPopup>()!.bind(UiTree.find<Sprite>(o, "Pill"), UiTree.find<Sprite>(o, "Point"),
                UiTree.find<Label>(o, "Score"), UiTree.find<Label>(o, "Special"));
        },
    }.Build(null);
}

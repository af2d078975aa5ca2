/*
 * Builds the popup for adjusting the camera as a full-size blocking layer with a card of seven
 * MoveCamButtons on top. Each button first gets its ButtonType through its Set callback; after the
 * tree is built, the Then step finds the buttons by name and gives them the MoveCamPopup as their
 * target. Both steps matter, since the type says what the button does and the target says which
 * popup it does it to.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The camera adjustment: the board stays in full view above; below it a card with four arrows, a pad to drag
/// the view with, and Reset and OK. Touches elsewhere are held back so no dart is taken meanwhile.
/// </summary>
public static class MoveCamLayout
{
    /// <summary>
    /// Centre of the card, whose children are placed relative to it. With a height of 440 the card
    /// reaches from -630 up to -190, which leaves the view above it uncovered.
    /// </summary>
    public const float CARD_Y = -410f;

    /// <summary>
    /// Hold has alpha 0 but Blocks set, so it holds touches back without dimming the board.
    /// </summary>
    public static GameObject build() => new AssetNode<MoveCamPopup>
    {
        Name = UIScreens.POPUP_MOVECAM,
        PanelDepth = UiLook.POPUP_DEPTH,
        Children =
        {
            new BoxNode { Name = "Hold", W = 4000f, H = 4000f, Color = ArtShapes.Alpha(Color.White, 0f), Blocks = true },
            new UiNode
            {
                Name = "Card", Y = CARD_Y,
                Children =
                {
                    new BoxNode { Name = "Back", W = 640f, H = 440f, Color = ArtShapes.Alpha(UiLook.BLACK, 0.92f), Corner = UiLook.PANEL_RADIUS, Shadow = UiLook.PANEL_SHADOW, Blocks = true },
                    new TextNode { Name = "Title", Y = 180f, W = 560f, H = 54f, Menu = MenuTextID.ADJUST_VIEW, Size = UiLook.BODY_SIZE, Bold = true },
                    arrow("Up", -150f, 78f, IconArt.UP, MoveCamButton.ButtonType.UP),
                    arrow("Down", -150f, -78f, IconArt.DOWN, MoveCamButton.ButtonType.DOWN),
                    arrow("Left", -232f, 0f, IconArt.LEFT, MoveCamButton.ButtonType.LEFT),
                    arrow("Right", -68f, 0f, IconArt.RIGHT, MoveCamButton.ButtonType.RIGHT),
                    new ButtonNode<MoveCamButton>
                    {
                        Name = "Drag", X = 150f, W = 250f, H = 220f, Look = ButtonLook.DARK, Icon = IconArt.MOVE, IconSize = 90f,
                        Set = b => b.init(MoveCamButton.ButtonType.DRAG),
                    },
                    new ButtonNode<MoveCamButton>
                    {
                        Name = "Reset", X = -150f, Y = -165f, W = 260f, H = 90f, Look = ButtonLook.CREAM, Menu = MenuTextID.RESET, TextSize = 32f,
                        Set = b => b.init(MoveCamButton.ButtonType.RESET),
                    },
                    new ButtonNode<MoveCamButton>
                    {
                        Name = "Ok", X = 150f, Y = -165f, W = 260f, H = 90f, Look = ButtonLook.GREEN, Icon = IconArt.CHECK, IconSize = 44f, Text = "OK", TextSize = 32f,
                        Set = b => b.init(MoveCamButton.ButtonType.OK),
                    },
                },
            },
        },
        Then = o =>
        {
            MoveCamPopup p = o.GetComponent<MoveCamPopup>()!;
            // The names are matched as plain strings, so a button that is added or renamed above
            // must be changed in this list too, or it gets no target.
            foreach (string name in new[] { "Up", "Down", "Left", "Right", "Drag", "Reset", "Ok" }) UiTree.find<MoveCamButton>(o, name)!.useTarget(p);
        },
    }.Build(null);

    /// <summary>
    /// The four arrows form a cross around (-150, 0) in the card: Up and Down lie 78 from that
    /// centre, Left and Right 82. At a size of 80 they stay clear of the drag pad, which begins at
    /// 25.
    /// </summary>
    private static UiNode arrow(string name, float x, float y, string icon, MoveCamButton.ButtonType kind) => new ButtonNode<MoveCamButton>
    {
        Name = name, X = x, Y = y, W = 80f, H = 80f, Look = ButtonLook.ROUND_DARK, Icon = icon, IconSize = 38f, Set = b => b.init(kind),
    };
}

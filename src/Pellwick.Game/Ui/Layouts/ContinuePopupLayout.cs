/*
 * Builds the continue popup: a veil, a card, a countdown dial and two buttons of the same
 * component type. Build creates the children first and then runs Then, which hands the filled dial
 * and the seconds label to ContinuePopup; both are found by name.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The continue offer: the seconds left in a ring that empties, and the two answers.</summary>
public static class ContinuePopupLayout
{
    /// <summary>
    /// The ring is three stacked circles at Y = 60: Dial is the faint track, Progress the red fill
    /// above it, and Face a cream disc that covers the middle. Face is 196 wide against 240, so a
    /// band of (240 - 196) / 2 = 22 units stays visible. Each Corner is half the width, which keeps
    /// the shapes round.
    /// </summary>
    public static GameObject build() => new AssetNode<ContinuePopup>
    {
        Name = UIScreens.POPUP_CONTINUE,
        PanelDepth = UiLook.POPUP_DEPTH,
        Children =
        {
            new BoxNode { Name = "Veil", FillScreen = true, Color = UiLook.POPUP_VEIL, Blocks = true },
            new BoxNode { Name = "Card", Y = 20f, W = 620f, H = 640f, Color = UiLook.CREAM, Corner = UiLook.PANEL_RADIUS, Shadow = UiLook.PANEL_SHADOW, Blocks = true },
            new PopupTextNode { Name = "Title", Y = 250f, W = 560f, H = 80f, Word = PopupTextID.CONTINUE, Size = UiLook.HEADING_SIZE, Bold = true, Color = UiLook.INK },
            new BoxNode { Name = "Dial", Y = 60f, W = 240f, H = 240f, Corner = 120f, Color = ArtShapes.Alpha(UiLook.INK, 0.12f) },
            new FillNode { Name = "Progress", Y = 60f, W = 240f, H = 240f, Corner = 120f, Color = UiLook.RED, Depth = 1 },
            new BoxNode { Name = "Face", Y = 60f, W = 196f, H = 196f, Corner = 98f, Color = UiLook.CREAM, Depth = 2 },
            new TextNode { Name = "Seconds", Y = 60f, W = 180f, H = 110f, Size = UiLook.TITLE_SIZE + 16f, Bold = true, Color = UiLook.INK, Depth = 3 },
            new ButtonNode<ContinueButton>
            {
                Name = "Continue", X = -140f, Y = -200f, W = 250f, H = 110f, Look = ButtonLook.RED, Word = PopupTextID.CONTINUE,
                Set = b => b.init(ContinueButton.continueBtn.CONTINUE),
            },
            new ButtonNode<ContinueButton>
            {
                Name = "Back", X = 140f, Y = -200f, W = 250f, H = 110f, Look = ButtonLook.DARK, Word = PopupTextID.RESULT,
                Set = b => b.init(ContinueButton.continueBtn.BACK),
            },
        },
        Then = o =>
        {
            // Progress has to be a FillNode, because the lookup asks for the FilledSprite that
            // node adds.
            o.GetComponent<ContinuePopup>()!.bind(UiTree.find<FilledSprite>(o, "Progress"), UiTree.find<Label>(o, "Seconds"));
        },
    }.Build(null);
}

/*
 * Builds the waiting popup from a blocking full-screen veil, a spinner, a text and a cancel
 * button, then binds the parts WaitPopup needs by looking them up by name.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The waiting spinner over a dimmed screen, with its cancel button under it.</summary>
public static class WaitLayout
{
    public static GameObject build() => new AssetNode<WaitPopup>
    {
        Name = UIScreens.POPUP_WAIT,
        PanelDepth = UiLook.POPUP_DEPTH,
        Children =
        {
            new BoxNode { Name = "Veil", FillScreen = true, Color = UiLook.POPUP_VEIL, Blocks = true },
            new BoxNode { Name = "Spinner", Y = 60f, W = 140f, H = 140f, Art = IconArt.SPINNER, Color = UiLook.BRASS },
            new TextNode { Name = "Text", Y = -60f, W = 560f, H = 50f, Id = StringID.PLEASE_WAIT, Size = UiLook.BODY_SIZE },
            new ButtonNode<WaitButton> { Name = "Cancel", Y = -200f, W = 300f, H = 100f, Look = ButtonLook.DARK, Menu = MenuTextID.CANCEL, TextSize = 34f },
        },
        Then = o =>
        {
            // The text isn't bound, since its wording comes from its string id. Renaming the
            // spinner or cancel node means changing its lookup here.
            o.GetComponent<WaitPopup>()!.bind(UiTree.find<Sprite>(o, "Spinner"), UiTree.find(o, "Cancel"));
        },
    }.Build(null);
}

/*
 * Builds a compact result card under the same screen name, UIScreens.POPUP_RESULT, that
 * ResultPopupLayout uses. The tree is described first, Build(null) creates it, and Then stores the
 * labels straight into the fields of ResultPlaceholder. The score and name labels carry no text
 * here; the component receives them empty. Both buttons take their kind by setting _btn_result
 * directly, and no target is passed to them.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The plain result card: the outcome, both players' totals, play again and the main menu.</summary>
public static class ResultPlaceholderLayout
{
    /// <summary>
    /// The two sides mirror each other around the centre: columns 240 wide at X -130 and 130 cover
    /// -250 to -10 and 10 to 250, which leaves a gap of 20 between the totals.
    /// </summary>
    public static GameObject build() => new AssetNode<ResultPlaceholder>
    {
        Name = UIScreens.POPUP_RESULT,
        PanelDepth = UiLook.POPUP_DEPTH,
        Children =
        {
            new BoxNode { Name = "Veil", FillScreen = true, Color = UiLook.POPUP_VEIL, Blocks = true },
            new BoxNode { Name = "Card", W = 600f, H = 640f, Color = UiLook.CREAM, Corner = UiLook.PANEL_RADIUS, Shadow = UiLook.PANEL_SHADOW, Blocks = true },
            new BoxNode { Name = "Icon", Y = 250f, W = 80f, H = 80f, Art = IconArt.STAR, Color = UiLook.BRASS },
            new TextNode { Name = "Outcome", Y = 165f, W = 540f, H = 80f, Size = UiLook.HEADING_SIZE + 4f, Bold = true, Color = UiLook.INK },
            new TextNode { Name = "LeftName", X = -130f, Y = 80f, W = 240f, H = 40f, Size = UiLook.SMALL_SIZE, Color = UiLook.MUTED },
            new TextNode { Name = "RightName", X = 130f, Y = 80f, W = 240f, H = 40f, Size = UiLook.SMALL_SIZE, Color = UiLook.MUTED },
            new TextNode { Name = "Left", X = -130f, Y = 20f, W = 240f, H = 90f, Size = 76f, Bold = true, Color = UiLook.RED },
            new TextNode { Name = "Right", X = 130f, Y = 20f, W = 240f, H = 90f, Size = 76f, Bold = true, Color = UiLook.GREEN },
            new ButtonNode<ResultButton>
            {
                Name = "Retry", Y = -110f, W = 460f, H = 110f, Look = ButtonLook.RED, Icon = IconArt.RESTART, IconSize = 54f, Menu = MenuTextID.NEW_GAME,
                Set = b => b._btn_result = ResultButton.RESULT_BTN.RETRY,
            },
            new ButtonNode<ResultButton>
            {
                Name = "Menu", Y = -240f, W = 460f, H = 110f, Look = ButtonLook.DARK, Icon = IconArt.HOME, IconSize = 54f, Menu = MenuTextID.MAIN_MENU,
                Set = b => b._btn_result = ResultButton.RESULT_BTN.MENU,
            },
        },
        Then = o =>
        {
            ResultPlaceholder p = o.GetComponent<ResultPlaceholder>()!;
            // The lookups match the Name strings above exactly, so "Left" and "LeftName" are
            // different labels. A name that is not found leaves its field null instead of failing
            // here.
            p._outcome = UiTree.find<Label>(o, "Outcome");
            p._left = UiTree.find<Label>(o, "Left");
            p._right = UiTree.find<Label>(o, "Right");
            p._leftName = UiTree.find<Label>(o, "LeftName");
            p._rightName = UiTree.find<Label>(o, "RightName");
        },
    }.Build(null);
}

/*
 * Builds the consent popup: a card with two pages in the same place and a pair of answer buttons
 * that belong to neither page. The page helper makes both pages with the same shape, differing in
 * text, mark and the action of the "More" button. Then binds the pages to GdprPopup, connects the
 * buttons to it and turns on wrapping for the page texts.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The consent popup: the question on the first page, the details on the second, and the answers.</summary>
public static class GdprPopupLayout
{
    public static GameObject build() => new AssetNode<GdprPopup>
    {
        Name = UIScreens.POPUP_GDPR,
        PanelDepth = UiLook.POPUP_DEPTH,
        Children =
        {
            new BoxNode { Name = "Veil", FillScreen = true, Color = UiLook.POPUP_VEIL, Blocks = true },
            new BoxNode { Name = "Card", W = 640f, H = 760f, Color = UiLook.CREAM, Corner = UiLook.PANEL_RADIUS, Shadow = UiLook.PANEL_SHADOW, Blocks = true },
            new PopupTextNode { Name = "Title", Y = 300f, W = 560f, H = 70f, Word = PopupTextID.PRIVACY, Size = UiLook.HEADING_SIZE, Bold = true, Color = UiLook.INK },
            page("FirstPage", PlatformTextID.GDPR_FIRST, GdprButton.ButtonType.VIEW_SECONDPAGE, ">"),
            page("SecondPage", PlatformTextID.GDPR_SECOND, GdprButton.ButtonType.VIEW_DETAIL, "?"),
            new ButtonNode<GdprButton>
            {
                Name = "Disagree", X = -140f, Y = -280f, W = 250f, H = 104f, Look = ButtonLook.DARK, Id = StringID.NO,
                Set = b => b.init(GdprButton.ButtonType.DISAGREE),
            },
            new ButtonNode<GdprAgreeButton>
            {
                Name = "Agree", X = 140f, Y = -280f, W = 250f, H = 104f, Look = ButtonLook.GREEN, Id = StringID.YES,
            },
        },
        Then = o =>
        {
            GdprPopup p = o.GetComponent<GdprPopup>()!;
            p.bind(UiTree.find(o, "FirstPage"), UiTree.find(o, "SecondPage"));
            var buttons = new System.Collections.Generic.List<GdprButton>();
            // Collects the Disagree button and the "More" button of both pages; includeInactive
            // keeps the result independent of what is active at this point.
            o.GetComponentsInChildren(buttons, includeInactive: true);
            foreach (GdprButton b in buttons) b.usePopup(p);
            // Agree carries a different component type, so it is looked up by name and given the
            // popup separately.
            UiTree.find<GdprAgreeButton>(o, "Agree")!.usePopup(p);
            // TextNode has no wrap setting, so it is set on the finished labels. The names come
            // from page, which turns "FirstPage" into "FirstText"; renaming a page without
            // changing this list makes the lookup return null.
            foreach (string name in new[] { "FirstText", "SecondText" }) UiTree.find<Label>(o, name)!.Wrap = true;
        },
    }.Build(null);

    private static UiNode page(string name, PlatformTextID text, GdprButton.ButtonType next, string mark) => new UiNode
    {
        Name = name,
        Children =
        {
            new PopupTextNode { Name = name.Replace("Page", "Text"), Y = 60f, W = 560f, H = 300f, Platform = text, Size = UiLook.SMALL_SIZE + 2f, Color = UiLook.INK },
            new ButtonNode<GdprButton>
            {
                Name = "More", Y = -120f, W = 96f, H = 96f, Look = ButtonLook.ROUND_DARK, Text = mark, TextSize = UiLook.BODY_SIZE,
                Set = b => b.init(next),
            },
        },
    };
}

/*
 * Builds any of the question popups from one tree, with the type choosing the asset name, the icon
 * and the number of answers. The type also goes to SelectPopup through init, and the Then step
 * gives it the question label, which has no text here. The answer buttons then receive the popup
 * as their target.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The question popups: a cream card over the dimmed screen, the question, and the answers under it.</summary>
public static class SelectPopupLayout
{
    public static GameObject build(SelectPopup.POPUP_TYPE type)
    {
        // INVITE is the one type with a single answer. Its button is named "Ok", is centred at X 0
        // and still carries the kind YES, while the No button is built but hidden. Other types get
        // "Yes" at -140 and "No" at 140.
        bool single = type == SelectPopup.POPUP_TYPE.INVITE;
        GameObject root = new AssetNode<SelectPopup>
        {
            Name = assetName(type),
            PanelDepth = UiLook.POPUP_DEPTH,
            Set = p => p.init(type),
            Children =
            {
                new BoxNode { Name = "Veil", FillScreen = true, Color = UiLook.POPUP_VEIL, Blocks = true },
                new BoxNode
                {
                    Name = "Card", Y = 20f, W = 620f, H = 440f, Color = UiLook.CREAM, Corner = UiLook.PANEL_RADIUS,
                    Shadow = UiLook.PANEL_SHADOW, Blocks = true,
                },
                new BoxNode { Name = "Icon", Y = 170f, W = 84f, H = 84f, Art = iconOf(type), Color = UiLook.RED },
                new TextNode { Name = "Question", Y = 60f, W = 540f, H = 150f, Color = UiLook.INK, Size = UiLook.BODY_SIZE + 4f },
                new ButtonNode<SelectButton>
                {
                    Name = single ? "Ok" : "Yes", X = single ? 0f : -140f, Y = -110f, W = 250f, H = 110f,
                    Look = ButtonLook.RED, Id = single ? StringID.NULL : StringID.YES, Platform = single ? PlatformTextID.OK : PlatformTextID.NONE,
                    Set = b => b.init(SelectButton.BTN_TYPE.YES),
                },
                new ButtonNode<SelectButton>
                {
                    Name = "No", X = 140f, Y = -110f, W = 250f, H = 110f, Look = ButtonLook.DARK, Id = StringID.NO,
                    Hidden = single, Set = b => b.init(SelectButton.BTN_TYPE.NO),
                },
            },
            Then = o =>
            {
                SelectPopup popup = o.GetComponent<SelectPopup>()!;
                popup.bind(UiTree.find<Label>(o, "Question"));
                // Only one of "Yes" and "Ok" exists in a given popup, so the null check skips the
                // absent name.
                foreach (string name in new[] { "Yes", "No", "Ok" }) UiTree.find<SelectButton>(o, name)?.useTarget(popup);
            },
        }.Build(null);
        return root;
    }

    /// <summary>
    /// The root object takes its name from here, so code that looks a popup up by type should use
    /// this mapping. SIGNIN_REQUIRE has no case of its own and is covered by the default.
    /// </summary>
    public static string assetName(SelectPopup.POPUP_TYPE type) => type switch
    {
        SelectPopup.POPUP_TYPE.GOTO_MAIN => UIScreens.POPUP_SELECT_GOMAIN,
        SelectPopup.POPUP_TYPE.RESTART => UIScreens.POPUP_SELECT_RESTART,
        SelectPopup.POPUP_TYPE.QUIT_APP => UIScreens.POPUP_SELECT_QUIT_APP,
        SelectPopup.POPUP_TYPE.REVIEW => UIScreens.POPUP_SELECT_REVIEW,
        SelectPopup.POPUP_TYPE.INVITE => UIScreens.POPUP_SELECT_INVITE,
        _ => UIScreens.POPUP_SIGN_IN_REQUIRE,
    };

    /// <summary>
    /// Unlike assetName, this lists SIGNIN_REQUIRE explicitly. A new type would fall through to the
    /// stage icon here and to the sign-in name there, so it needs a case in both.
    /// </summary>
    private static string iconOf(SelectPopup.POPUP_TYPE type) => type switch
    {
        SelectPopup.POPUP_TYPE.QUIT_APP => IconArt.QUIT,
        SelectPopup.POPUP_TYPE.GOTO_MAIN => IconArt.BACK,
        SelectPopup.POPUP_TYPE.RESTART => IconArt.RESTART,
        SelectPopup.POPUP_TYPE.REVIEW => IconArt.STAR,
        SelectPopup.POPUP_TYPE.INVITE => IconArt.DUAL,
        SelectPopup.POPUP_TYPE.SIGNIN_REQUIRE => IconArt.SIGN_IN,
        _ => IconArt.STAGE,
    };
}

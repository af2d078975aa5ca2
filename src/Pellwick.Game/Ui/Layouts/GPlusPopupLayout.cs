/*
 * Builds the game-services popup as a veil plus one "Slide" group that holds the sheet and its
 * contents. The popup is given Slide's transform, so moving that group carries the whole sheet
 * while the veil stays put. The button helper makes the wide buttons with a shared look, and
 * hidden marks the ones that start inactive. After the tree is built, Then binds the named pieces
 * to GPlusPopup and gives each GPlusButton that popup as its target.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The game-services side panel: a dark sheet along the right edge with the player, the sign-in button, the
/// achievements and leaderboards, and back. The online button opens the host/join popup; the invitation buttons stay hidden.
/// </summary>
public static class GPlusPopupLayout
{
    public const float SHEET_W = 440f;
    /// <summary>
    /// Centre of the visible sheet, measured from a right edge at x = 360: 360 - 220 = 140, so it
    /// covers -80 to 360. The Sheet box is 80 wider and shifted by 40, giving -80 to 440; its left
    /// side stays in place while its right rounded corners fall past that edge.
    /// </summary>
    private const float SHEET_X = 360f - SHEET_W * 0.5f;

    public static GameObject build() => new AssetNode<GPlusPopup>
    {
        Name = UIScreens.POPUP_GPLUS,
        PanelDepth = UiLook.POPUP_DEPTH,
        Children =
        {
            new BoxNode { Name = "Veil", FillScreen = true, Color = ArtShapes.Alpha(UiLook.POPUP_VEIL, 0.4f), Blocks = true },
            new UiNode
            {
                Name = "Slide",
                Children =
                {
                    new BoxNode { Name = "Sheet", X = SHEET_X + 40f, W = SHEET_W + 80f, H = 1400f, Color = UiLook.BLACK, Corner = UiLook.PANEL_RADIUS, Shadow = UiLook.PANEL_SHADOW, Blocks = true },
                    new BoxNode { Name = "Edge", X = SHEET_X - SHEET_W * 0.5f + 3f, W = 6f, H = 1400f, Color = UiLook.BRASS },
                    new PopupTextNode { Name = "Title", X = SHEET_X, Y = 500f, W = SHEET_W - 40f, H = 60f, Word = PopupTextID.GAME_SERVICES, Size = UiLook.HEADING_SIZE - 8f, Bold = true, Color = UiLook.CREAM },
                    new BoxNode { Name = "Avatar", X = SHEET_X, Y = 380f, W = 120f, H = 120f, Corner = 60f, Color = UiLook.GREEN },
                    new BoxNode { Name = "AvatarIcon", X = SHEET_X, Y = 380f, W = 86f, H = 86f, Art = IconArt.SINGLE, Color = UiLook.CREAM, Depth = 1 },
                    new TextNode { Name = "Player", X = SHEET_X, Y = 280f, W = SHEET_W - 40f, H = 50f, Size = UiLook.BODY_SIZE, Bold = true, Color = UiLook.CREAM },
                    new TextNode { Name = "Summary", X = SHEET_X, Y = 232f, W = SHEET_W - 40f, H = 40f, Size = UiLook.SMALL_SIZE, Color = UiLook.BRASS },
                    button("SignIn", 120f, ButtonLook.GREEN, IconArt.SIGN_IN, GPlusButton.BUTTON_TYPE.SIGN_IN, PopupTextID.SIGN_IN),
                    button("Achievements", -10f, ButtonLook.CREAM, IconArt.STAR, GPlusButton.BUTTON_TYPE.ACHIEVEMENT, PopupTextID.ACHIEVEMENTS),
                    button("Leaderboards", -140f, ButtonLook.CREAM, IconArt.STAGE, GPlusButton.BUTTON_TYPE.LEADERBOARDS, PopupTextID.LEADERBOARDS),
                    button("Multi", -270f, ButtonLook.RED, IconArt.DUAL, GPlusButton.BUTTON_TYPE.MULTIPLAY, PopupTextID.ONLINE),
                    hidden(button("Invite", -270f, ButtonLook.RED, IconArt.DUAL, GPlusButton.BUTTON_TYPE.INVITE, PopupTextID.NONE)),
                    hidden(button("Invitation", -270f, ButtonLook.RED, IconArt.DUAL, GPlusButton.BUTTON_TYPE.INVITATION, PopupTextID.NONE)),
                    new ButtonNode<GPlusButton>
                    {
                        Name = "Back", X = SHEET_X, Y = -480f, W = 104f, H = 104f, Look = ButtonLook.ROUND_DARK, Icon = IconArt.BACK, IconSize = 52f,
                        Set = b => b.init(GPlusButton.BUTTON_TYPE.BACK),
                    },
                },
            },
        },
        Then = o =>
        {
            GPlusPopup p = o.GetComponent<GPlusPopup>()!;
            GameObject signIn = UiTree.find(o, "SignIn")!;
            // The icon and label names are constants of the button node, not unique to one button,
            // so the search starts inside SignIn; from the root it would return the first match in
            // the tree.
            p.bind(UiTree.find(o, "Slide")!.Transform, UiTree.find<Sprite>(signIn, ButtonNode<GPlusButton>.ICON),
                UiTree.find<Label>(signIn, ButtonNode<GPlusButton>.LABEL), UiTree.find<Label>(o, "Player"), UiTree.find<Label>(o, "Summary"));
            // These three share one place at y = -270 and only Multi starts active, so the popup
            // needs all of them to switch between them without overlap.
            p.bindButtons(UiTree.find(o, "Multi"), UiTree.find(o, "Invite"), UiTree.find(o, "Invitation"));
            var buttons = new System.Collections.Generic.List<GPlusButton>();
            // Invite and Invitation are built inactive, so without includeInactive they would be
            // left out and get no target.
            o.GetComponentsInChildren(buttons, includeInactive: true);
            foreach (GPlusButton b in buttons) b.useTarget(p);
        },
    }.Build(null);

    /// <summary>
    /// Makes one full-width button, 380 wide, centred on the sheet. Set captures kind, so each
    /// button's component is initialised with its own action; for SIGN_IN the word argument is
    /// replaced by NONE.
    /// </summary>
    private static ButtonNode<GPlusButton> button(string name, float y, ButtonLook look, string icon, GPlusButton.BUTTON_TYPE kind, PopupTextID word) => new ButtonNode<GPlusButton>
    {
        Name = name, X = SHEET_X, Y = y, W = SHEET_W - 60f, H = 104f, Look = look, Icon = icon, IconSize = 56f,
        // The sign-in button's text follows the sign-in state, set by the panel.
        Text = kind == GPlusButton.BUTTON_TYPE.SIGN_IN ? " " : "", Word = kind == GPlusButton.BUTTON_TYPE.SIGN_IN ? PopupTextID.NONE : word,
        TextSize = UiLook.BUTTON_TEXT_SIZE - 8f, Set = b => b.init(kind),
    };

    /// <summary>
    /// Sets the flag on the node itself and returns it, so the call fits inside a Children list. It
    /// must happen before Build, which reads Hidden once when it creates the object.
    /// </summary>
    private static UiNode hidden(UiNode node)
    {
        node.Hidden = true;
        return node;
    }
}

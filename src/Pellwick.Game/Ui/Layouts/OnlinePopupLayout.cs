/*
 * Builds the popup for hosting or joining an online match, with the parts for both ways present
 * from the start and the two groups hidden. Build runs the small Then steps on single nodes, such
 * as wrap and field, and the popup's own step, wire, collects the results. There wire hands the
 * groups and texts to OnlinePopup and makes it the target of the buttons. The field's step has to
 * come before wire, which looks up the TextField that field adds.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The online popup: a cream card over the dimmed screen with the two ways in (host, join) side by side, under
/// them what the chosen way shows (the addresses to give and a spinner, or the address field and its join button),
/// a line for what went wrong, and cancel at the foot.
/// </summary>
public static class OnlinePopupLayout
{
    public const float CARD_W = 640f;
    /// <summary>
    /// The card is centred, so it spans 430 up and down; the Cancel button ends at -400, which
    /// leaves 30 below it.
    /// </summary>
    public const float CARD_H = 860f;
    /// <summary>
    /// Distance of each tab from the middle. Tabs are 260 wide, so they cover 20 to 280 on either
    /// side, with a gap of 40 between them and 40 to the card's edge.
    /// </summary>
    public const float TAB_X = 150f;
    /// <summary>
    /// TabMark hangs from this value too: its centre is 66 lower, at 124, which puts its top edge
    /// 10 below the tabs.
    /// </summary>
    public const float TAB_Y = 190f;
    public const int MAX_ADDRESS_LENGTH = 64;

    /// <summary>
    /// Waiting and Message are both centred at -238, so text in both at once would overlap. JoinTab
    /// and Join need different names because lookups go by name, and different types because one
    /// belongs to the tab and the other to the button under the address field.
    /// </summary>
    public static GameObject build() => new AssetNode<OnlinePopup>
    {
        Name = UIScreens.POPUP_ONLINE,
        PanelDepth = UiLook.POPUP_DEPTH,
        Children =
        {
            new BoxNode { Name = "Veil", FillScreen = true, Color = UiLook.POPUP_VEIL, Blocks = true },
            new BoxNode { Name = "Card", W = CARD_W, H = CARD_H, Color = UiLook.CREAM, Corner = UiLook.PANEL_RADIUS, Shadow = UiLook.PANEL_SHADOW, Blocks = true },
            new BoxNode { Name = "Icon", Y = 350f, W = 80f, H = 80f, Art = IconArt.DUAL, Color = UiLook.RED },
            new PopupTextNode { Name = "Title", Y = 276f, W = CARD_W - 80f, H = 60f, Word = PopupTextID.PLAY_ONLINE, Size = UiLook.HEADING_SIZE - 6f, Bold = true, Color = UiLook.INK },
            tab("Host", -TAB_X, ButtonLook.RED, PopupTextID.HOST, OnlineButton.BUTTON_TYPE.HOST),
            tab("JoinTab", TAB_X, ButtonLook.GREEN, PopupTextID.JOIN, OnlineButton.BUTTON_TYPE.JOIN_TAB),
            new BoxNode { Name = "TabMark", X = -TAB_X, Y = TAB_Y - 66f, W = 200f, H = 8f, Corner = 4f, Color = UiLook.BRASS, Hidden = true },
            new PopupTextNode { Name = "Hint", Y = -10f, W = CARD_W - 120f, H = 160f, Word = PopupTextID.ONLINE_HINT, Size = UiLook.BODY_SIZE, Color = UiLook.INK, Then = wrap },
            new UiNode
            {
                Name = "HostGroup", Hidden = true,
                Children =
                {
                    new PopupTextNode { Name = "Give", Y = 70f, W = CARD_W - 100f, H = 50f, Word = PopupTextID.GIVE_ADDRESS, Size = UiLook.BODY_SIZE - 4f, Color = UiLook.INK },
                    new BoxNode { Name = "AddressBack", Y = -20f, W = CARD_W - 100f, H = 120f, Color = UiLook.BLACK, Corner = 22f },
                    new TextNode { Name = "Addresses", Y = -20f, W = CARD_W - 140f, H = 104f, Size = 40f, Bold = true, Color = UiLook.CREAM, Depth = 1 },
                },
            },
            new UiNode
            {
                Name = "JoinGroup", Hidden = true,
                Children =
                {
                    new PopupTextNode { Name = "Ask", Y = 70f, W = CARD_W - 100f, H = 50f, Word = PopupTextID.JOIN_ADDRESS, Size = UiLook.BODY_SIZE - 4f, Color = UiLook.INK },
                    new BoxNode
                    {
                        Name = "Field", Y = -14f, W = CARD_W - 100f, H = 92f, Color = UiLook.BLACK, Corner = 22f, Blocks = true,
                        Children =
                        {
                            new TextNode { Name = "Typed", X = 0f, W = CARD_W - 150f, H = 60f, Size = 40f, Bold = true, Color = UiLook.CREAM, Align = UiTextAlignment.Left, Depth = 1 },
                            new BoxNode { Name = "Caret", W = 4f, H = 52f, Color = UiLook.BRASS, Depth = 2 },
                        },
                        Then = field,
                    },
                    new ButtonNode<OnlineButton>
                    {
                        Name = "Join", Y = -136f, W = 280f, H = 100f, Look = ButtonLook.GREEN, Word = PopupTextID.JOIN, TextSize = 36f,
                        Set = b => b.init(OnlineButton.BUTTON_TYPE.JOIN),
                    },
                },
            },
            new BoxNode { Name = "Spinner", X = -210f, Y = -238f, W = 56f, H = 56f, Art = IconArt.SPINNER, Color = UiLook.RED, Hidden = true },
            new TextNode { Name = "Waiting", Y = -238f, W = CARD_W - 200f, H = 44f, Size = UiLook.SMALL_SIZE + 2f, Color = UiLook.INK },
            new TextNode { Name = "Message", Y = -238f, W = CARD_W - 80f, H = 84f, Size = UiLook.SMALL_SIZE, Color = UiLook.RED, Bold = true, Then = wrap },
            new ButtonNode<OnlineButton>
            {
                Name = "Cancel", Y = -350f, W = 300f, H = 100f, Look = ButtonLook.DARK, Menu = MenuTextID.CANCEL, TextSize = 34f,
                Set = b => b.init(OnlineButton.BUTTON_TYPE.CANCEL),
            },
        },
        Then = wire,
    }.Build(null);

    /// <summary>
    /// The icon follows from the kind: HOST gets the single figure, and any other value falls
    /// through to the dual one.
    /// </summary>
    private static ButtonNode<OnlineButton> tab(string name, float x, ButtonLook look, PopupTextID word, OnlineButton.BUTTON_TYPE kind) => new ButtonNode<OnlineButton>
    {
        Name = name, X = x, Y = TAB_Y, W = 260f, H = 104f, Look = look, Icon = kind == OnlineButton.BUTTON_TYPE.HOST ? IconArt.SINGLE : IconArt.DUAL,
        IconSize = 48f, Word = word, TextSize = 36f, Set = b => b.init(kind),
    };

    /// <summary>
    /// Used as a Then step by Hint and Message, whose text may need more than one line; both are
    /// text nodes, so the Label is expected to be there.
    /// </summary>
    private static void wrap(GameObject o) => o.GetComponent<Label>()!.Wrap = true;

    /// <summary>
    /// Turns the plain Field box into an input by adding a TextField and connecting it to the box's
    /// own children. Typed and Caret are searched from the box, so they must be its descendants and
    /// already built when this runs.
    /// </summary>
    private static void field(GameObject o)
    {
        TextField f = o.AddComponent<TextField>();
        f.Label = UiTree.find<Label>(o, "Typed");
        f.Caret = UiTree.find<Sprite>(o, "Caret");
        f.MaxLength = MAX_ADDRESS_LENGTH;
        // The example text takes its port from OnlineProtocol, so it keeps in step with the
        // default there.
        f.Placeholder = "HOST:" + OnlineProtocol.DEFAULT_PORT;
    }

    /// <summary>
    /// Last step of the build. The lookups reach into HostGroup and JoinGroup although both start
    /// hidden, so the popup holds its references before either is shown.
    /// </summary>
    private static void wire(GameObject o)
    {
        OnlinePopup p = o.GetComponent<OnlinePopup>()!;
        p.bindGroups(UiTree.find(o, "Hint"), UiTree.find(o, "HostGroup"), UiTree.find(o, "JoinGroup"), UiTree.find(o, "Spinner"),
            UiTree.find(o, "TabMark"));
        // Field is the one lookup here that asks for a component added by a Then step and not by
        // the node itself.
        p.bindTexts(UiTree.find<Label>(o, "Addresses"), UiTree.find<Label>(o, "Waiting"), UiTree.find<Label>(o, "Message"),
            UiTree.find<TextField>(o, "Field"));
        var buttons = new System.Collections.Generic.List<OnlineButton>();
        // Join sits in the hidden JoinGroup, so inactive objects are included; without that it
        // could be missed and left without a target.
        o.GetComponentsInChildren(buttons, includeInactive: true);
        // Buttons are gathered by type, not by name, so a new OnlineButton in the tree gets its
        // target without a change here.
        foreach (OnlineButton b in buttons) b.useTarget(p);
    }
}

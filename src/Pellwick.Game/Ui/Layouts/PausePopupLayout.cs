/*
 * Builds the pause popup as one node tree: Build(null) turns the description into game objects,
 * and the Then step wires the finished parts to PausePopup. Each button gets its kind through init
 * as part of its own setup, but its target only in Then, where the popup component can be fetched
 * from the root. Parts are found again by their Name strings, so a rename in the tree must be
 * repeated in the lookups.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The pause menu: a card over the dimmed match with resume first, then sound, a new game and the main menu.</summary>
public static class PausePopupLayout
{
    public static GameObject build() => new AssetNode<PausePopup>
    {
        Name = UIScreens.POPUP_PAUSE,
        PanelDepth = UiLook.POPUP_DEPTH,
        Children =
        {
            new BoxNode { Name = "Veil", FillScreen = true, Color = UiLook.POPUP_VEIL, Blocks = true },
            new BoxNode { Name = "Card", Y = 10f, W = 580f, H = 760f, Color = UiLook.CREAM, Corner = UiLook.PANEL_RADIUS, Shadow = UiLook.PANEL_SHADOW, Blocks = true },
            new BoxNode { Name = "Icon", Y = 320f, W = 70f, H = 70f, Art = IconArt.PAUSE, Color = UiLook.RED },
            new TextNode { Name = "Title", Y = 240f, W = 480f, H = 70f, Menu = MenuTextID.PAUSED, Size = UiLook.HEADING_SIZE, Bold = true, Color = UiLook.INK },
            button("Continue", 110f, ButtonLook.RED, IconArt.PLAY, MenuTextID.RESUME, PauseButton.pauseBtn.CONTINUE),
            button("Sound", -20f, ButtonLook.DARK, IconArt.SOUND_ON, MenuTextID.SOUND, PauseButton.pauseBtn.SOUND),
            button("NewGame", -150f, ButtonLook.GREEN, IconArt.RESTART, MenuTextID.NEW_GAME, PauseButton.pauseBtn.NEWGAME),
            button("Menu", -280f, ButtonLook.DARK, IconArt.HOME, MenuTextID.MAIN_MENU, PauseButton.pauseBtn.MENU),
        },
        Then = o =>
        {
            PausePopup p = o.GetComponent<PausePopup>()!;
            // The search starts inside the Sound button because the buttons all use the same ICON
            // name, so a search from the root would not single this one out.
            p.bind(UiTree.find<Sprite>(UiTree.find(o, "Sound")!, ButtonNode<PauseButton>.ICON));
            // A name here that matches no button gives null, and the call on it throws while the
            // popup is being built.
            foreach (string name in new[] { "Continue", "Sound", "NewGame", "Menu" }) UiTree.find<PauseButton>(o, name)!.useTarget(p);
        },
    }.Build(null);

    private static UiNode button(string name, float y, ButtonLook look, string icon, MenuTextID text, PauseButton.pauseBtn kind) => new ButtonNode<PauseButton>
    {
        Name = name, Y = y, W = 460f, H = 112f, Look = look, Icon = icon, IconSize = 54f, Menu = text, Set = b => b.init(kind),
    };
}

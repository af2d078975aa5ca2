/*
 * Builds the main menu as one tree that holds platform variants of its title, centre and bottom
 * groups. The Android title and the plain Center and Bottom groups carry the content; the other
 * variants are empty, hidden nodes that exist so they can be found by name. After the build, the
 * Then step looks up the groups and five of the buttons and passes them to MainUI. What a button
 * stands for is set separately, by the Set callback that gives it a MAIN_BUTTON value.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The main menu: the board's emblem and the name, four ways to play (the computer, two people, the stages, online), a row of small round buttons.</summary>
public static class MainUILayout
{
    /// <summary>
    /// Positions inside a group are offsets from that group, so the Bottom buttons give just an X
    /// and take their height from its -520. Youtube and Facebook share the slot at -70 and would
    /// cover each other if both were shown.
    /// </summary>
    public static GameObject build() => new AssetNode<MainUI>
    {
        Name = UIScreens.MAIN_UI,
        Children =
        {
            MenuFrame.veil(),
            new UiNode
            {
                Name = "TitleAndroid",
                Children =
                {
                    new BoxNode { Name = "Emblem", Y = 390f, W = 250f, H = 250f, Art = BoardArt.EMBLEM, Corner = 125f, Shadow = UiLook.PANEL_SHADOW },
                    new TextNode { Name = "Name", Y = 200f, W = 600f, H = 110f, Text = MainButton.GAME_TITLE, Size = 96f, Bold = true },
                    new TextNode { Name = "Tagline", Y = 128f, W = 600f, H = 50f, Menu = MenuTextID.TAGLINE, Size = UiLook.BODY_SIZE, Color = UiLook.BRASS },
                },
            },
            new UiNode { Name = "TitleIOS", Hidden = true },
            new ButtonNode<MainButton>
            {
                Name = "Stats", X = -MenuFrame.BACK_X, Y = MenuFrame.HEADER_Y, W = 104f, H = 104f, Look = ButtonLook.ROUND_DARK,
                Icon = IconArt.CHART, IconSize = 52f, Set = b => b.init(MainButton.MAIN_BUTTON.STATISTICS),
            },
            new UiNode
            {
                Name = "Center",
                Children =
                {
                    mode("Single", 30f, ButtonLook.RED, IconArt.SINGLE, MenuTextID.VS_COMPUTER, MainButton.MAIN_BUTTON.SINGLE),
                    mode("Dual", -105f, ButtonLook.GREEN, IconArt.DUAL, MenuTextID.TWO_PLAYERS, MainButton.MAIN_BUTTON.DUAL),
                    mode("Stage", -240f, ButtonLook.CREAM, IconArt.STAGE, MenuTextID.STAGES, MainButton.MAIN_BUTTON.STAGE),
                    // Online 301 against another computer: the host/join popup.
                    new ButtonNode<MainButton>
                    {
                        Name = "Multi", Y = -375f, Look = ButtonLook.DARK, Icon = IconArt.SIGN_IN, Word = PopupTextID.ONLINE,
                        Set = b => b.init(MainButton.MAIN_BUTTON.MULTI),
                    },
                },
            },
            new UiNode { Name = "CenterTizen", Hidden = true },
            new UiNode
            {
                Name = "Bottom", Y = -520f,
                Children =
                {
                    round("Option", -210f, IconArt.SETTINGS, MainButton.MAIN_BUTTON.OPTION),
                    round("Youtube", -70f, IconArt.VIDEO, MainButton.MAIN_BUTTON.YOUTUBE),
                    round("Facebook", -70f, IconArt.SOCIAL, MainButton.MAIN_BUTTON.FACEBOOK_PAGE),
                    round("GPlus", 70f, IconArt.STAR, MainButton.MAIN_BUTTON.GPLUS),
                    round("Quit", 210f, IconArt.QUIT, MainButton.MAIN_BUTTON.BACK),
                },
            },
            new UiNode { Name = "BottomIOS", Hidden = true },
            new UiNode { Name = "BottomTizen", Hidden = true },
        },
        Then = o =>
        {
            MainUI ui = o.GetComponent<MainUI>()!;
            // The seven arguments are passed by position and come from the same lookup, so a
            // swapped pair would still compile. They run title, centre, bottom, with the platform
            // variants after the plain group.
            ui.bindPlatformGroups(UiTree.find(o, "TitleAndroid"), UiTree.find(o, "TitleIOS"), UiTree.find(o, "Center"),
                UiTree.find(o, "CenterTizen"), UiTree.find(o, "Bottom"), UiTree.find(o, "BottomIOS"), UiTree.find(o, "BottomTizen"));
            // Single, Stage, Stats, Option and GPlus are not handed over; here they get nothing
            // beyond their Set callback.
            ui.bindButtons(UiTree.find(o, "Quit"), UiTree.find(o, "Youtube"), UiTree.find(o, "Facebook"), UiTree.find(o, "Dual"),
                UiTree.find(o, "Multi"));
        },
    }.Build(null);

    /// <summary>
    /// Rows step down by 135, from 30 to -375. The online button keeps that step but is written out
    /// in place, because its caption is a PopupTextID given through Word while this helper takes a
    /// MenuTextID.
    /// </summary>
    private static UiNode mode(string name, float y, ButtonLook look, string icon, MenuTextID text, MainButton.MAIN_BUTTON kind) =>
        new ButtonNode<MainButton> { Name = name, Y = y, Look = look, Icon = icon, Menu = text, Set = b => b.init(kind) };

    /// <summary>
    /// Slots are 140 apart and buttons 112 wide, so neighbours keep a gap of 28: Option ends at
    /// -154 and the next begins at -126.
    /// </summary>
    private static UiNode round(string name, float x, string icon, MainButton.MAIN_BUTTON kind) => new ButtonNode<MainButton>
    {
        Name = name, X = x, Look = ButtonLook.ROUND_DARK, W = 112f, H = 112f, Icon = icon, IconSize = 56f,
        Set = b => b.init(kind),
    };
}

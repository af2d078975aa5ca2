/*
 * Builds the menu that picks the game, from the shared MenuFrame header and six buttons made by
 * one helper. Each button is told its MODE_BTN value through init. The Then step finds the
 * Subtitle label by name and binds it to ModeSelectUI, because MenuFrame.subtitle creates it
 * without text.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The game-type screen: six games, one button each, under the title and who the match is against.</summary>
public static class ModeSelectLayout
{
    public static GameObject build() => new AssetNode<ModeSelectUI>
    {
        Name = UIScreens.MODE_SELECT_UI,
        Children =
        {
            MenuFrame.veil(),
            MenuFrame.back<ModeSelectButton>(b => b.init(ModeSelectButton.MODE_BTN.BACK)),
            MenuFrame.title(MenuTextID.CHOOSE_GAME),
            MenuFrame.subtitle(),
            MenuFrame.rule(430f),
            game("301", 320f, ButtonLook.RED, "301", MenuTextID.NONE, ModeSelectButton.MODE_BTN.ZERO_ONE_301),
            game("501", 170f, ButtonLook.RED, "501", MenuTextID.NONE, ModeSelectButton.MODE_BTN.ZERO_ONE_501),
            game("CountUp", 20f, ButtonLook.GREEN, "", MenuTextID.COUNT_UP, ModeSelectButton.MODE_BTN.COUNT_UP),
            game("Cricket", -130f, ButtonLook.GREEN, "", MenuTextID.CRICKET, ModeSelectButton.MODE_BTN.CRIKET),
            game("HalfIt", -280f, ButtonLook.CREAM, "", MenuTextID.HALF_IT, ModeSelectButton.MODE_BTN.HARF_IT),
            game("RoundTheClock", -430f, ButtonLook.CREAM, "", MenuTextID.ROUND_THE_CLOCK, ModeSelectButton.MODE_BTN.RTC),
        },
        Then = o => o.GetComponent<ModeSelectUI>()!.bind(UiTree.find<Label>(o, "Subtitle")),
    }.Build(null);

    /// <summary>
    /// The caption has two sources: 301 and 501 pass literal text with MenuTextID.NONE, the others
    /// an empty text with a menu id. Rows step down by 150, from 320 to -430.
    /// </summary>
    private static UiNode game(string name, float y, ButtonLook look, string text, MenuTextID menu, ModeSelectButton.MODE_BTN kind) =>
        new ButtonNode<ModeSelectButton> { Name = name, Y = y, Look = look, Text = text, Menu = menu, Set = b => b.init(kind) };
}

/*
 * Declares the opponent menu as a tree of nodes, which Build turns into the GameObject that build
 * returns. The four level buttons come from one helper and learn their kind through init. Once the
 * tree stands, the Then step finds the subtitle and the three strength labels by name and hands
 * them to LevelSelectUI, so the names used there must match those given to the nodes.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The strength screen: practice alone or one of three computers, under the title and the game chosen.</summary>
public static class LevelSelectLayout
{
    public static GameObject build() => new AssetNode<LevelSelectUI>
    {
        Name = UIScreens.LEVEL_SELECT_UI,
        Children =
        {
            MenuFrame.veil(),
            MenuFrame.back<LevelSelectButton>(b => b.init(LevelSelectButton.LEVEL.BACK)),
            MenuFrame.title(MenuTextID.CHOOSE_OPPONENT),
            MenuFrame.subtitle(),
            MenuFrame.rule(430f),
            level("Practice", 230f, ButtonLook.CREAM, IconArt.SINGLE, MenuTextID.PRACTICE, LevelSelectButton.LEVEL.PRACTICE),
            level("Easy", 60f, ButtonLook.GREEN, IconArt.STAR, MenuTextID.EASY, LevelSelectButton.LEVEL.EASY),
            level("Normal", -110f, ButtonLook.RED, IconArt.STAR, MenuTextID.NORMAL, LevelSelectButton.LEVEL.NORMAL),
            level("Hard", -280f, ButtonLook.DARK, IconArt.STAR, MenuTextID.HARD, LevelSelectButton.LEVEL.HARD),
            strength("EasyStrength", 60f),
            strength("NormalStrength", -110f),
            strength("HardStrength", -280f),
        },
        Then = o =>
        {
            // The strength labels go over in the order easy, normal, hard, and the array carries
            // nothing but that order to tell them apart. Practice has no such label.
            o.GetComponent<LevelSelectUI>()!.bind(UiTree.find<Label>(o, "Subtitle"),
                new[] { UiTree.find<Label>(o, "EasyStrength"), UiTree.find<Label>(o, "NormalStrength"), UiTree.find<Label>(o, "HardStrength") });
        },
    }.Build(null);

    // The measured strength, small under the button's face.
    private static UiNode strength(string name, float y) => new TextNode
    {
        Name = name, Y = y - ButtonArt.HEIGHT * 0.5f - 18f, W = 560f, H = 32f, Size = 22f, Color = UiLook.BRASS,
    };

    /// <summary>
    /// Rows sit 170 apart, which leaves room for the strength line centred 18 below a button's
    /// lower edge.
    /// </summary>
    private static UiNode level(string name, float y, ButtonLook look, string icon, MenuTextID text, LevelSelectButton.LEVEL kind) =>
        new ButtonNode<LevelSelectButton> { Name = name, Y = y, Look = look, Icon = icon, Menu = text, Set = b => b.init(kind) };
}

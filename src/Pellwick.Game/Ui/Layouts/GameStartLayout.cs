using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The start banner: a red band across the middle of the screen and the captions that sweep over it.</summary>
public static class GameStartLayout
{
    public static GameObject build() => new AssetNode<GameStartPopup>
    {
        Name = UIScreens.POPUP_GAMESTART,
        PanelDepth = UiLook.POPUP_DEPTH,
        Children =
        {
            new BoxNode { Name = "Band", W = 4000f, H = 1f, Color = ArtShapes.Alpha(UiLook.RED, 0.94f) },
            new TextNode { Name = "Start", W = 640f, H = 120f, Menu = MenuTextID.GAME_ON, Size = 96f, Bold = true, Depth = 2 },
            // "Stage 12": the banner writes the number in as it opens.
            new TextNode { Name = "Rule", Y = 42f, W = 640f, H = 70f, Size = 60f, Bold = true, Depth = 2 },
            new TextNode { Name = "Stage01", Y = -42f, W = 640f, H = 60f, Menu = MenuTextID.RULE_ZERO_ONE, Size = 40f, Color = UiLook.CREAM, Depth = 2 },
            new TextNode { Name = "StageRTC", Y = -42f, W = 640f, H = 60f, Menu = MenuTextID.RULE_RTC, Size = 40f, Color = UiLook.CREAM, Depth = 2 },
        },
        Then = o =>
        {
            o.GetComponent<GameStartPopup>()!.bind(UiTree.find<Sprite>(o, "Band"), UiTree.find(o, "Start"), UiTree.find(o, "Rule"),
                UiTree.find(o, "Stage01"), UiTree.find(o, "StageRTC"));
        },
    }.Build(null);
}

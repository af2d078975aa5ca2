using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The stage screen: the title and the stars earned at the top; below, a window of eleven rows of six stage
/// buttons on a slide, standing on the window's bottom edge and cut off where the header begins.
/// </summary>
public static class StageSelectLayout
{
    public const int ROWS = 11;
    public const int PER_ROW = 6;
    public const float ROW_HEIGHT = 130f;
    public const float COLUMN_WIDTH = 114f;

    /// <summary>Where the bottom row stands on the slide at rest, from the window's bottom edge: just above the strip.</summary>
    public const float ROW0 = 135f;
    public const float BOTTOM_PADDING = 10f;

    /// <summary>Puts the last row's top at the band's top when the tower is scrolled to its end.</summary>
    public const float TOP_MARGIN = -110f;

    public static GameObject build()
    {
        var slide = new UiNode { Name = "Slide" };
        for (int i = 0; i < ROWS; i++) slide.Children.Add(row(i));
        return new AssetNode<StageSelectUI>
        {
            Name = UIScreens.STAGE_SELECT_UI,
            Set = ui => ui.initSizes(BOTTOM_PADDING, ROW_HEIGHT, ConstantData.MAX_STAGE / PER_ROW - ROWS, TOP_MARGIN),
            Children =
            {
                MenuFrame.veil(),
                MenuFrame.back<StageButton>(b => b.init(StageButton.stageBtn.BACK)),
                MenuFrame.title(MenuTextID.STAGES),
                new UiNode
                {
                    Name = "Stars", Y = MenuFrame.HEADER_Y - 70f,
                    Children =
                    {
                        new BoxNode { Name = "Star", X = -100f, W = 48f, H = 48f, Art = IconArt.STAR, Color = UiLook.BRASS },
                        new TextNode { Name = "Now", X = -30f, W = 90f, H = 50f, Size = UiLook.BODY_SIZE + 4f, Bold = true, Align = UiTextAlignment.Right },
                        new TextNode { Name = "Slash", X = 30f, W = 30f, H = 44f, Text = "/", Size = UiLook.BODY_SIZE, Color = UiLook.MUTED },
                        new TextNode { Name = "Total", X = 115f, W = 140f, H = 44f, Size = UiLook.BODY_SIZE, Color = UiLook.MUTED, Align = UiTextAlignment.Left },
                    },
                },
                new UiNode
                {
                    Name = "List",
                    Children = { slide },
                    Then = o => o.AddComponent<UiPanel>().Depth = 1,
                },
                new UiNode { Name = "BottomBG", Then = stripFromBottom },
                new BoxNode { Name = "BottomCollider", Color = ArtShapes.Alpha(Color.White, 0f), Blocks = true },
            },
            Then = o =>
            {
                StageSelectUI ui = o.GetComponent<StageSelectUI>()!;
                GameObject list = UiTree.find(o, "List")!;
                ui.bindList(list.Transform, list.GetComponent<UiPanel>(), UiTree.find<Widget>(o, "BottomCollider"),
                    UiTree.find<FilledSprite>(o, "BottomBG"));
                var rows = new StageBtnDataController[ROWS];
                for (int i = 0; i < ROWS; i++) rows[i] = UiTree.find<StageBtnDataController>(o, "Row" + i)!;
                ui.bind(UiTree.find<Label>(o, "Now"), UiTree.find<Label>(o, "Total"), UiTree.find(o, "Slide"), rows);
            },
        }.Build(null);
    }

    private static UiNode row(int i)
    {
        var node = new UiNode { Name = "Row" + i, Y = ROW0 + i * ROW_HEIGHT };
        for (int j = 0; j < PER_ROW; j++)
        {
            node.Children.Add(new StageButtonNode { Name = "Stage" + j, X = (j - (PER_ROW - 1) * 0.5f) * COLUMN_WIDTH });
        }
        node.Then = o =>
        {
            var buttons = new StageButton[PER_ROW];
            for (int j = 0; j < PER_ROW; j++) buttons[j] = UiTree.find<StageButton>(o, "Stage" + j)!;
            o.AddComponent<StageBtnDataController>().bind(buttons);
        };
        return node;
    }

    // The strip is a share of the window's height from its bottom edge: a full-window sprite filled upward.
    private static void stripFromBottom(GameObject o)
    {
        var filled = o.AddComponent<FilledSprite>();
        filled.Color = ArtShapes.Alpha(UiLook.BLACK, 0.85f);
        filled.Depth = 5;
        filled.FillDirection = UiFillDirection.Vertical;
        filled.FillAmount = 0.05f;
        o.AddComponent<UIStretch>();
    }
}

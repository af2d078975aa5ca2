/*
 * Describes the statistics screen as a tree of nodes, then turns it into game objects with a
 * single Build call at the end. The fixed parts stand in the initializer; a loop afterwards adds
 * the table's text cells, which has to happen before Build. The Then step looks the finished
 * objects up by name and hands them to StatisticsUI.bind, so a node's name and its lookup must
 * change together. The cells and the chart and heat titles are given no text here.
 */
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The statistics screen: the game shown (arrows change it), a table of the person's figures per opponent, the
/// chart of the last matches and the heat map of where the darts landed.
/// </summary>
public static class StatisticsLayout
{
    /// <summary>
    /// Row 0 is styled as the heading, which leaves five rows below it.
    /// </summary>
    public const int ROWS = 6;
    public const int COLUMNS = 7;
    public const float TABLE_TOP = 400f;
    public const float ROW_H = 42f;
    /// <summary>
    /// CHART_Y and HEAT_Y place the titles as well as the pictures: each title is offset from its
    /// picture's half height, so changing one value moves the group together.
    /// </summary>
    public const float CHART_Y = 30f;
    public const float HEAT_Y = -385f;

    /// <summary>
    /// One X per column, so the length must match COLUMNS; with fewer entries the cell loop in
    /// build would run past the end. The steps narrow from 100 units on the left to 77 on the
    /// right.
    /// </summary>
    private static readonly float[] COLUMN_X = { -250f, -150f, -55f, 40f, 130f, 215f, 292f };

    public static GameObject build()
    {
        var root = new AssetNode<StatisticsUI>
        {
            Name = UIScreens.STATISTICS_UI,
            Children =
            {
                MenuFrame.veil(),
                MenuFrame.back<StatisticsButton>(b => b.init(StatisticsButton.KIND.BACK)),
                MenuFrame.title(MenuTextID.STATISTICS),
                MenuFrame.subtitle(),
                arrow("Previous", -170f, IconArt.LEFT, StatisticsButton.KIND.PREVIOUS),
                arrow("Next", 170f, IconArt.RIGHT, StatisticsButton.KIND.NEXT),
                MenuFrame.rule(TABLE_TOP + 32f),
                new BoxNode { Name = "Chart", Y = CHART_Y, W = StatsArt.CHART_W, H = StatsArt.CHART_H, Art = StatsArt.CHART },
                new TextNode { Name = "ChartTitle", Y = CHART_Y + StatsArt.CHART_H * 0.5f + 24f, W = 640f, H = 40f, Size = UiLook.SMALL_SIZE, Color = UiLook.BRASS },
                new TextNode { Name = "ChartTop", X = -StatsArt.CHART_W * 0.5f + 40f, Y = CHART_Y + StatsArt.CHART_H * 0.5f - 22f, W = 80f, H = 30f, Size = 20f, Color = UiLook.MUTED },
                new BoxNode { Name = "HeatMap", Y = HEAT_Y, W = StatsArt.HEAT_SIZE, H = StatsArt.HEAT_SIZE, Art = StatsArt.HEAT_MAP },
                new TextNode { Name = "HeatTitle", Y = HEAT_Y + StatsArt.HEAT_SIZE * 0.5f + 22f, W = 640f, H = 40f, Size = UiLook.SMALL_SIZE, Color = UiLook.BRASS },
                new UiNode
                {
                    Name = "Empty", Y = 120f, Hidden = true,
                    Children =
                    {
                        new BoxNode { Name = "EmptyDisc", Y = 130f, W = 180f, H = 180f, Corner = 90f, Color = UiLook.BLACK, Shadow = UiLook.BUTTON_SHADOW },
                        new BoxNode { Name = "EmptyIcon", Y = 130f, W = 96f, H = 96f, Art = IconArt.CHART, Color = UiLook.BRASS, Depth = 1 },
                        new TextNode { Name = "EmptyTitle", Y = -20f, W = 600f, H = 64f, Menu = MenuTextID.STATS_NONE, Size = UiLook.HEADING_SIZE - 6f, Bold = true },
                        new TextNode { Name = "EmptyHint", Y = -90f, W = 600f, H = 80f, Menu = MenuTextID.STATS_NONE_HINT, Size = UiLook.SMALL_SIZE + 4f, Color = UiLook.BRASS },
                    },
                },
            },
            Then = o =>
            {
                // Sized by the same constants as the loop that adds the cells. The entries are
                // nullable and passed on unchecked, so a failed lookup doesn't stop the build
                // here.
                var cells = new Label?[ROWS, COLUMNS];
                for (int r = 0; r < ROWS; r++)
                    for (int c = 0; c < COLUMNS; c++) cells[r, c] = UiTree.find<Label>(o, cellName(r, c));
                UiTree.find<Label>(o, "EmptyHint")!.Wrap = true;
                // The four labels share a type and go by position, so swapping two of them would
                // still compile.
                o.GetComponent<StatisticsUI>()!.bind(UiTree.find<Label>(o, "Subtitle"), UiTree.find<Label>(o, "ChartTitle"),
                    UiTree.find<Label>(o, "ChartTop"), UiTree.find<Label>(o, "HeatTitle"), UiTree.find(o, "Empty"), cells,
                    new[] { UiTree.find(o, "Chart"), UiTree.find(o, "HeatMap") },
                    new[] { UiTree.find(o, "Previous"), UiTree.find(o, "Next") });
            },
        };
        for (int r = 0; r < ROWS; r++)
        {
            for (int c = 0; c < COLUMNS; c++)
            {
                // Y falls by ROW_H per row: 400 for row 0, and 400 - 5 × 42 = 190 for row 5.
                // Column 0 is wider, and bold below the heading.
                root.Children.Add(new TextNode
                {
                    Name = cellName(r, c), X = COLUMN_X[c], Y = TABLE_TOP - r * ROW_H, W = c == 0 ? 130f : 96f, H = ROW_H,
                    Size = r == 0 ? 22f : UiLook.SMALL_SIZE, Color = r == 0 ? UiLook.MUTED : UiLook.CREAM, Bold = c == 0 && r > 0,
                });
            }
        }
        return root.Build(null);
    }

    /// <summary>
    /// Used both to create the cells and to find them again, which keeps the two in step. Row 2,
    /// column 3 gives Cell2_3; the underscore would keep row 1, column 11 apart from row 11, column
    /// 1.
    /// </summary>
    public static string cellName(int row, int column) => "Cell" + row + "_" + column;

    /// <summary>
    /// Both arrows are the same button class; the kind passed to init through Set is what tells
    /// their actions apart.
    /// </summary>
    private static UiNode arrow(string name, float x, string icon, StatisticsButton.KIND kind) => new ButtonNode<StatisticsButton>
    {
        Name = name, X = x, Y = MenuFrame.HEADER_Y - 62f, W = 64f, H = 64f, Look = ButtonLook.ROUND_DARK, Icon = icon, IconSize = 30f,
        Set = b => b.init(kind),
    };
}

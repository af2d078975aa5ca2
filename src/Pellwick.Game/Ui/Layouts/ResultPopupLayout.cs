/*
 * Builds the full result popup, with one hidden panel per game type and three hidden button sets
 * on a shared card. Score panels go through panel, which adds the common band, column names and
 * share button and then runs a wire callback for that game's own figures; the stage panel is put
 * together separately. Rows are named by a prefix plus "Mine" or "Theirs", and the my and enemy
 * helpers rebuild those names to find the labels. Each panel binds its own parts in its Set step,
 * while the outer Then gives ResultPopup the panels, sets and progress parts. Positions are
 * measured from the card's centre with Y growing upward.
 */
using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The result popup: a card with the outcome and the two sides' names, one table per game type (rows of figures,
/// my column and the opponent's), the stage result with its stars, and the button sets under it.
/// </summary>
public static class ResultPopupLayout
{
    /// <summary>
    /// The card is centred, so its edges lie at X -330 and 330 and at Y -500 and 500. The band and
    /// the rows derive their widths and heights from these two constants.
    /// </summary>
    public const float CARD_W = 660f;
    public const float CARD_H = 1000f;
    public const float ROW_H = 50f;
    public const float BIG_ROW_H = 120f;
    /// <summary>
    /// The three column centres fit the widths used in figureRow: names 220 wide end at -90, my
    /// figures 170 wide cover -45 to 125, and the opponent's begin at 125.
    /// </summary>
    public const float NAME_X = -200f;
    public const float MY_X = 40f;
    public const float ENEMY_X = 210f;
    /// <summary>
    /// This is the centre of a first row of normal height, so the table's top edge is 25 higher, at
    /// 225. Rows of other heights are shifted to keep that edge.
    /// </summary>
    private const float TABLE_TOP = 200f;
    private const float BUTTONS_Y = -400f;
    /// <summary>
    /// Works out to -230. The share button is 80 high, so its top edge is at -190, and TABLE_BOTTOM
    /// adds a gap of 30 to reach -160.
    /// </summary>
    private const float SHARE_Y = BUTTONS_Y + 170f;

    // A long table (Count-Up's eight rounds, Cricket's seven numbers) takes lower rows, so its total stays clear of
    // the share button under it.
    private const float TABLE_BOTTOM = SHARE_Y + 40f + 30f;

    /// <summary>
    /// Divides the 385 units between the table's top edge at 225 and its bottom at -160. The 1.3
    /// stands for the total row and the 0.3 of a row that totalRow drops it by. Eight rows give 385
    /// / 9.3, about 41.4; seven give about 46.4; six would give 52.7 and are capped at 50.
    /// </summary>
    private static float fitRowH(int rows) => Math.Min(ROW_H, (TABLE_TOP + ROW_H * 0.5f - TABLE_BOTTOM) / (rows + 1.3f));


    /// <summary>
    /// The band is 190 high and flush with the card's top, from 310 to 500. BandEdge covers 310 to
    /// 350 across the full width and squares off the band's rounded lower corners, and BandRule
    /// lies along that lower edge. The panels come after these boxes in the child list.
    /// </summary>
    public static GameObject build() => new AssetNode<ResultPopup>
    {
        Name = UIScreens.POPUP_RESULT,
        PanelDepth = UiLook.POPUP_DEPTH,
        Children =
        {
            new BoxNode { Name = "Veil", FillScreen = true, Color = UiLook.POPUP_VEIL, Blocks = true },
            new BoxNode
            {
                Name = "Card", W = CARD_W, H = CARD_H, Color = UiLook.CREAM, Corner = UiLook.PANEL_RADIUS,
                Shadow = UiLook.PANEL_SHADOW, Blocks = true,
            },
            new BoxNode { Name = "Band", Y = CARD_H * 0.5f - 95f, W = CARD_W, H = 190f, Color = UiLook.BLACK, Corner = UiLook.PANEL_RADIUS },
            new BoxNode { Name = "BandEdge", Y = CARD_H * 0.5f - 170f, W = CARD_W, H = 40f, Color = UiLook.BLACK },
            new BoxNode { Name = "BandRule", Y = CARD_H * 0.5f - 192f, W = CARD_W, H = 6f, Color = UiLook.BRASS },
            zeroOne(),
            roundTheClock(),
            countUp(),
            cricket(),
            halfIt(),
            stage(),
            new PanelNode<RewardProgressController>
            {
                Name = "RewardProgress", Y = BUTTONS_Y + 110f, Hidden = true,
                Children =
                {
                    new BoxNode { Name = "Track", W = 460f, H = 22f, Corner = 11f, Color = ArtShapes.Alpha(UiLook.INK, 0.2f) },
                    new FillNode { Name = "Fill", W = 460f, H = 22f, Corner = 11f, Color = UiLook.BRASS, Depth = 1 },
                },
                Set = (c, o) => c.bind(UiTree.find<FilledSprite>(o, "Fill")),
            },
            new TextNode { Name = "HistoryLine", Y = BUTTONS_Y + 86f, W = CARD_W - 60f, H = 40f, Size = UiLook.SMALL_SIZE - 2f, Color = UiLook.INK, Hidden = true },
            buttonSet("NormalSet", (ResultButton.RESULT_BTN.RETRY, StringID.RETRY, PopupTextID.NONE, ButtonLook.RED),
                (ResultButton.RESULT_BTN.MENU, StringID.NULL, PopupTextID.MENU, ButtonLook.DARK)),
            buttonSet("StageSetWin", (ResultButton.RESULT_BTN.NEXT, StringID.NULL, PopupTextID.NEXT, ButtonLook.RED),
                (ResultButton.RESULT_BTN.STAGE, StringID.NULL, PopupTextID.STAGE, ButtonLook.CREAM),
                (ResultButton.RESULT_BTN.MENU, StringID.NULL, PopupTextID.MENU, ButtonLook.DARK)),
            buttonSet("StageSetLose", (ResultButton.RESULT_BTN.RETRY, StringID.RETRY, PopupTextID.NONE, ButtonLook.RED),
                (ResultButton.RESULT_BTN.STAGE, StringID.NULL, PopupTextID.STAGE, ButtonLook.CREAM),
                (ResultButton.RESULT_BTN.MENU, StringID.NULL, PopupTextID.MENU, ButtonLook.DARK)),
        },
        Then = o =>
        {
            ResultPopup p = o.GetComponent<ResultPopup>()!;
            // The arguments go by position: normal, stage won, stage lost. Every lookup in this
            // step uses a Name given in the tree above or in a panel builder, so the two must
            // change together.
            p.bindSets(UiTree.find(o, "NormalSet"), UiTree.find(o, "StageSetWin"), UiTree.find(o, "StageSetLose"));
            p.bindPanels(UiTree.find(o, "ZeroOne"), UiTree.find(o, "RoundTheClock"), UiTree.find(o, "CountUp"), UiTree.find(o, "Cricket"),
                UiTree.find(o, "HalfIt"), UiTree.find(o, "Stage"));
            p.bindProgress(UiTree.find(o, "RewardProgress"), UiTree.find<Label>(o, "HistoryLine"));
        },
    }.Build(null);

    // ---- panels by game type ----------------------------------------------------------------------------------

    private static UiNode zeroOne() => panel<ResultZeroOne>("ZeroOne",
        new UiNode[] { bigRow("Rounds", 0, PopupTextID.ROUNDS), bigRow("Score", 1, PopupTextID.SCORE) },
        (c, o) => c.bind(my(o, "Rounds"), enemy(o, "Rounds"), my(o, "Score"), enemy(o, "Score")));

    /// <summary>
    /// With only two rows the tall bigRow fits without fitRowH: two rows of 120 run from 225 down
    /// to -15, well above the share button.
    /// </summary>
    private static UiNode roundTheClock() => panel<ResultRTC>("RoundTheClock",
        new UiNode[] { bigRow("Rounds", 0, PopupTextID.ROUNDS), bigRow("Reached", 1, PopupTextID.REACHED) },
        (c, o) => c.bind(my(o, "Rounds"), enemy(o, "Rounds"), my(o, "Reached"), enemy(o, "Reached")));

    private static UiNode countUp()
    {
        // The extra slot holds the total row, which takes the index after the last round and so
        // lands below it.
        var rows = new UiNode[ResultCountUp.ROUNDS + 1];
        float rowH = fitRowH(ResultCountUp.ROUNDS);
        // Names count from zero and the visible text from one, so "Round0" is shown as 1. The
        // binding loop below rebuilds the same zero-based names.
        for (int r = 0; r < ResultCountUp.ROUNDS; r++) rows[r] = figureRow("Round" + r, r, PopupTextID.NONE, NumberText.of(r + 1), rowH);
        rows[ResultCountUp.ROUNDS] = totalRow(ResultCountUp.ROUNDS, rowH);
        return panel<ResultCountUp>("CountUp", rows, (c, o) =>
        {
            for (int r = 0; r < ResultCountUp.ROUNDS; r++) c.bindRound(r, my(o, "Round" + r), enemy(o, "Round" + r));
            c.bindTotals(my(o, "Total"), enemy(o, "Total"));
        });
    }

    // Rows named as the in-game strip names the targets, in the rules' order (Cricket's bull fifth), so each row
    // shows its own number's or round's marks.
    private static UiNode cricket() =>
        markPanel<ResultCriket>("Cricket", "Target", ConstantData.CRIKET_TARGET, (c, r, m, t) => c.bindMark(r, m, t),
            (c, o) => c.bindTotals(my(o, "Total"), enemy(o, "Total")));

    /// <summary>
    /// The "Round" prefix also appears in the Count-Up rows. The two do not clash because each
    /// panel searches from its own object.
    /// </summary>
    private static UiNode halfIt() =>
        markPanel<ResultHarfit>("HalfIt", "Round", ConstantData.HARF_IT_TARGET, (c, r, m, t) => c.bindMark(r, m, t),
            (c, o) => c.bindTotals(my(o, "Total"), enemy(o, "Total")));

    /// <summary>A panel of marks: one row per number or round with a picture per side, then the totals.</summary>
    private static UiNode markPanel<T>(string name, string row, int[] targets, Action<T, int, Sprite?, Sprite?> mark,
        Action<T, GameObject> wire) where T : ResultPanel, new()
    {
        // Row count and row height both follow the length of the target array, so a longer array
        // shrinks the rows instead of running into the share button.
        var rows = new UiNode[targets.Length + 1];
        float rowH = fitRowH(targets.Length);
        for (int r = 0; r < targets.Length; r++) rows[r] = markRow(row + r, r, targets[r], rowH);
        rows[targets.Length] = totalRow(targets.Length, rowH);
        return panel<T>(name, rows, (c, o) =>
        {
            // Here mark is the callback parameter, which hides the method of the same name in this
            // class. It receives the component, the row index and the two pictures, found under
            // the names markRow gave them.
            for (int r = 0; r < targets.Length; r++)
                mark(c, r, UiTree.find<Sprite>(o, row + r + "Mine"), UiTree.find<Sprite>(o, row + r + "Theirs"));
            wire(c, o);
        });
    }

    /// <summary>A result panel: outcome and winner marks on the band, the column names, the rows, the share button.</summary>
    private static UiNode panel<T>(string name, UiNode[] rows, Action<T, GameObject> wire) where T : ResultPanel, new()
    {
        // The Set callback is only stored here. It runs when the tree is built, after the
        // Children.Add calls below have filled the node, so its lookups can name children that are
        // added later in this method.
        var node = new PanelNode<T>
        {
            Name = name, Hidden = true,
            Set = (c, o) =>
            {
                // Searching from o, the panel's own object, is what lets every panel reuse names
                // such as "Win", "Share" and "NamePlayer1".
                c.bindBand(UiTree.find(o, "Win"), UiTree.find(o, "Lose"), UiTree.find(o, "Draw"), UiTree.find(o, "Mark1P"), UiTree.find(o, "Mark2P"));
                c.bindNames(UiTree.find(o, "NamePlayer1"), UiTree.find(o, "NamePlayer2"), UiTree.find(o, "NameComputer"),
                    UiTree.find(o, "NameMulti1P"), UiTree.find(o, "NameMulti2P"));
                c.bindShare(UiTree.find(o, "Share"));
                // The game's own binding comes last, when the band, names and share button have
                // already been handed to the component.
                wire(c, o);
            },
        };
        // Works out to 420. The outcome word, 90 high, covers 375 to 465 and the winner mark 70
        // below it covers 328 to 372, so both stay inside the band and do not touch.
        float bandY = CARD_H * 0.5f - 80f;
        node.Children.Add(outcome("Win", PopupTextID.WIN, UiLook.BRASS, bandY));
        node.Children.Add(outcome("Lose", PopupTextID.LOSE, UiLook.MUTED, bandY));
        node.Children.Add(outcome("Draw", PopupTextID.DRAW, UiLook.CREAM, bandY));
        node.Children.Add(mark("Mark1P", PopupTextID.PLAYER_1, bandY - 70f));
        node.Children.Add(mark("Mark2P", PopupTextID.PLAYER_2, bandY - 70f));
        float namesY = TABLE_TOP + 70f;
        // Five headings share two columns: two alternatives at MY_X and three at ENEMY_X. They
        // overlap by design and start hidden, so at most one per column should be shown at a time.
        node.Children.Add(columnName("NamePlayer1", PopupTextID.PLAYER_1, MY_X, namesY));
        node.Children.Add(columnName("NameMulti1P", PopupTextID.YOU, MY_X, namesY));
        node.Children.Add(columnName("NamePlayer2", PopupTextID.PLAYER_2, ENEMY_X, namesY));
        node.Children.Add(columnName("NameComputer", PopupTextID.COMPUTER, ENEMY_X, namesY));
        node.Children.Add(columnName("NameMulti2P", PopupTextID.OPPONENT, ENEMY_X, namesY));
        node.Children.Add(new BoxNode { Name = "HeadRule", Y = namesY - 34f, W = CARD_W - 80f, H = 3f, Color = ArtShapes.Alpha(UiLook.INK, 0.25f) });
        for (int i = 0; i < rows.Length; i++) node.Children.Add(rows[i]);
        node.Children.Add(shareButton(SHARE_Y));
        return node;
    }

    /// <summary>
    /// The hidden default suits the score panels, where three outcome words lie on the same spot.
    /// The stage titles pass false because the view around them is hidden as a whole.
    /// </summary>
    private static UiNode outcome(string name, PopupTextID word, Color color, float y, bool hidden = true) => new PopupTextNode
    {
        Name = name, Y = y, W = CARD_W - 60f, H = 90f, Word = word, Size = UiLook.TITLE_SIZE, Bold = true, Color = color, Hidden = hidden,
    };

    private static UiNode mark(string name, PopupTextID word, float y) => new PopupTextNode
    {
        Name = name, Y = y, W = 400f, H = 44f, Word = word, Size = UiLook.SMALL_SIZE + 4f, Color = UiLook.CREAM, Hidden = true,
    };

    private static UiNode columnName(string name, PopupTextID word, float x, float y) => new PopupTextNode
    {
        Name = name, X = x, Y = y, W = 190f, H = 44f, Word = word, Size = UiLook.SMALL_SIZE, Bold = true, Color = UiLook.RED, Hidden = true,
    };

    /// <summary>A row of the table: its name on the left, my figure, the opponent's figure.</summary>
    private static UiNode figureRow(string name, int index, PopupTextID word, string text = "", float rowH = ROW_H) =>
        figureRow(name, index, word, text, rowH, Math.Min(UiLook.BODY_SIZE, rowH * 0.8f));

    /// <summary>The few figures of 01 and Round the Clock, set large in taller rows.</summary>
    private static UiNode bigRow(string name, int index, PopupTextID word) =>
        figureRow(name, index, word, "", BIG_ROW_H, UiLook.TITLE_SIZE);

    /// <summary>
    /// All figure rows end up here. The row's name is a prefix for its parts, so "Score" yields
    /// "ScoreRow", "ScoreName", "ScoreMine" and "ScoreTheirs"; my and enemy depend on the last two.
    /// </summary>
    private static UiNode figureRow(string name, int index, PopupTextID word, string text, float rowH, float size)
    {
        // The last term keeps the table's top edge at 225 for any row height. A first row of 120
        // is centred at 200 - 35 = 165 and still reaches 225.
        var row = new UiNode { Name = name + "Row", Y = TABLE_TOP - index * rowH - (rowH - ROW_H) * 0.5f };
        row.Children.Add(stripe(index, rowH));
        // Only the tall rows of bigRow pass this test, because fitRowH never returns more than
        // ROW_H.
        float nameSize = rowH > ROW_H ? UiLook.BODY_SIZE - 2f : UiLook.SMALL_SIZE;
        row.Children.Add(new PopupTextNode
        {
            Name = name + "Name", X = NAME_X, W = 220f, H = rowH * 0.8f, Word = word, Text = text, Size = nameSize,
            Color = ArtShapes.Alpha(UiLook.INK, 0.7f),
        });
        row.Children.Add(new TextNode { Name = name + "Mine", X = MY_X, W = 170f, H = rowH * 0.8f, Size = size, Bold = true, Color = UiLook.INK });
        row.Children.Add(new TextNode { Name = name + "Theirs", X = ENEMY_X, W = 170f, H = rowH * 0.8f, Size = size, Bold = true, Color = UiLook.INK });
        return row;
    }

    /// <summary>A row of marks: the target on the left, my mark and the opponent's as pictures.</summary>
    private static UiNode markRow(string name, int index, int target, float rowH)
    {
        // Same placement formula as figureRow, so totalRow, which is built on figureRow, continues
        // a table of marks without a jump.
        var row = new UiNode { Name = name + "Row", Y = TABLE_TOP - index * rowH - (rowH - ROW_H) * 0.5f };
        row.Children.Add(stripe(index, rowH));
        row.Children.Add(new PopupTextNode
        {
            Name = name + "Name", X = NAME_X, W = 220f, H = rowH * 0.8f, Text = IngameLayout.targetText(target), Size = UiLook.SMALL_SIZE + 2f, Bold = true,
            Platform = IngameLayout.bullWord(target), Color = ArtShapes.Alpha(UiLook.INK, 0.7f),
        });
        // Both pictures start hidden, so an untouched row shows no mark for either side. They are
        // squares of 0.8 of the row height, about 37 for a table of seven targets.
        row.Children.Add(new BoxNode { Name = name + "Mine", X = MY_X, W = rowH * 0.8f, H = rowH * 0.8f, Art = ResultArt.CHECK_4, Hidden = true });
        row.Children.Add(new BoxNode { Name = name + "Theirs", X = ENEMY_X, W = rowH * 0.8f, H = rowH * 0.8f, Art = ResultArt.CHECK_4, Hidden = true });
        return row;
    }

    /// <summary>
    /// Sets the total apart by dropping it a further 0.3 of a row, about 12 units in Count-Up.
    /// fitRowH reserves that space, so changing this factor means changing the 1.3 there as well.
    /// </summary>
    private static UiNode totalRow(int index, float rowH)
    {
        UiNode row = figureRow("Total", index, PopupTextID.SCORE, "", rowH);
        row.Y -= rowH * 0.3f;
        return row;
    }

    /// <summary>
    /// Even rows get a faint tint and odd rows a fully transparent one. The height is 4 less than
    /// the row, which leaves a thin gap between neighbours.
    /// </summary>
    private static UiNode stripe(int index, float rowH = ROW_H) => new BoxNode
    {
        Name = "Stripe", W = CARD_W - 80f, H = rowH - 4f, Corner = 10f,
        Color = index % 2 == 0 ? ArtShapes.Alpha(UiLook.INK, 0.06f) : ArtShapes.Alpha(UiLook.INK, 0f),
    };

    /// <summary>
    /// Starts hidden. Each panel has its own copy and hands it to its component, through bindShare
    /// in the score panels and through bind in the stage panel.
    /// </summary>
    private static UiNode shareButton(float y) => new ButtonNode<ResultButton>
    {
        Name = "Share", Y = y, W = 240f, H = 80f, Look = ButtonLook.CREAM, Word = PopupTextID.SHARE, TextSize = UiLook.SMALL_SIZE + 4f,
        Set = b => b.init(ResultButton.RESULT_BTN.SHARE_SCREENSHOT), Hidden = true,
    };

    // ---- stage ------------------------------------------------------------------------------------------------

    private static UiNode stage()
    {
        // Same band height as in panel. The clear and fail views are siblings at the same place,
        // and both start hidden.
        float bandY = CARD_H * 0.5f - 80f;
        var clear = new UiNode { Name = "Clear", Hidden = true };
        clear.Children.Add(outcome("ClearTitle", PopupTextID.STAGE_CLEAR, UiLook.BRASS, bandY, false));
        stageHeading(clear, "");
        var stars = new UiNode { Name = "Stars", Y = TABLE_TOP - 110f };
        // The stars start at scale 0 and therefore take up no visible size until something scales
        // them up. They are numbered left, right, middle, and the middle one sits 20 higher and
        // one depth step in front.
        stars.Children.Add(new BoxNode { Name = "Star0", X = -143f, W = ResultArt.SIZE, H = ResultArt.SIZE, Art = ResultArt.STAR, Scale = 0f });
        stars.Children.Add(new BoxNode { Name = "Star1", X = 143f, W = ResultArt.SIZE, H = ResultArt.SIZE, Art = ResultArt.STAR, Scale = 0f });
        stars.Children.Add(new BoxNode { Name = "Star2", Y = 20f, W = ResultArt.SIZE, H = ResultArt.SIZE, Art = ResultArt.STAR, Scale = 0f, Depth = 1 });
        clear.Children.Add(stars);
        // Indices 6 and 7 continue the normal row grid, at Y -100 and -150, which leaves the space
        // above free for the stars. The lower row ends at -175, just above the share button's top
        // edge at -190.
        clear.Children.Add(figureRow("DartsLeft", 6, PopupTextID.DARTS_LEFT));
        clear.Children.Add(figureRow("Best", 7, PopupTextID.BEST));

        // The fail view names the stage too, with the three stars still to earn and the best clear so far.
        var fail = new UiNode { Name = "Fail", Hidden = true };
        fail.Children.Add(outcome("FailTitle", PopupTextID.STAGE_FAILED, UiLook.MUTED, bandY, false));
        // The prefix keeps the names in this view distinct from those in the clear view. The panel
        // searches both views from one object, so a second "StageNum" would make the lookup
        // ambiguous.
        stageHeading(fail, "Fail");
        var slots = new UiNode { Name = "FailStars", Y = TABLE_TOP - 110f };
        // The slots use the same offsets as the stars of the clear view, so the two views line up.
        // They are built at full scale, unlike those stars.
        slots.Children.Add(new BoxNode { Name = "FailStar0", X = -143f, W = 175f, H = 167f, Art = ResultArt.STAR_SLOT });
        slots.Children.Add(new BoxNode { Name = "FailStar1", X = 143f, W = 175f, H = 167f, Art = ResultArt.STAR_SLOT });
        slots.Children.Add(new BoxNode { Name = "FailStar2", Y = 20f, W = 221f, H = 211f, Art = ResultArt.STAR_SLOT, Depth = 1 });
        fail.Children.Add(slots);
        fail.Children.Add(figureRow("FailBest", 6, PopupTextID.BEST));

        return new PanelNode<ResultStage>
        {
            Name = "Stage", Hidden = true,
            Children = { clear, fail, shareButton(SHARE_Y) },
            Set = (c, o) =>
            {
                // DartsLeft and Best are figure rows, so their values are looked up with the
                // "Mine" suffix. Only that side is bound, as a stage result has one column of
                // figures.
                c.bind(UiTree.find(o, "Clear"), UiTree.find(o, "Fail"), UiTree.find(o, "Share"), UiTree.find<Label>(o, "StageNum"),
                    UiTree.find<Label>(o, "DartsLeftMine"), UiTree.find<Label>(o, "BestMine"));
                c.bindFail(UiTree.find<Label>(o, "FailStageNum"), UiTree.find<Label>(o, "FailBestMine"));
                for (int i = 0; i < 3; i++) c.bindStar(i, UiTree.find<Sprite>(o, "Star" + i));
                // Passes on the same size the three star boxes were built with, so the two must
                // stay equal.
                c.initStarUnit(ResultArt.SIZE);
            },
        };
    }

    private static void stageHeading(UiNode view, string prefix)
    {
        // The word is right-aligned and ends at X 40, and the number is left-aligned and begins at
        // 55. The gap of 15 between them therefore stays the same for any number of digits.
        view.Children.Add(new PopupTextNode { Name = prefix + "StageWord", X = -60f, Y = TABLE_TOP + 60f, W = 200f, H = 60f, Word = PopupTextID.STAGE, Size = UiLook.HEADING_SIZE, Color = UiLook.INK, Align = UiTextAlignment.Right });
        view.Children.Add(new TextNode { Name = prefix + "StageNum", X = 135f, Y = TABLE_TOP + 60f, W = 160f, H = 60f, Size = UiLook.HEADING_SIZE, Bold = true, Color = UiLook.RED, Align = UiTextAlignment.Left });
    }

    // ---- buttons ----------------------------------------------------------------------------------------------

    private static UiNode buttonSet(string name, params (ResultButton.RESULT_BTN kind, StringID id, PopupTextID word, ButtonLook look)[] buttons)
    {
        // Every set sits at the same height and starts hidden, so the sets are alternatives that
        // would overlap if shown together.
        var set = new UiNode { Name = name, Y = BUTTONS_Y, Hidden = true };
        float w = buttons.Length == 3 ? 190f : 260f;
        float gap = 16f;
        // Centres the row on X 0. Two buttons of 260 land at -138 and 138; three of 190 land at
        // -206, 0 and 206 and span 602 of the card's 660.
        float x0 = -(buttons.Length - 1) * (w + gap) * 0.5f;
        for (int i = 0; i < buttons.Length; i++)
        {
            // These variables are declared inside the loop, so each Set callback keeps its own
            // kind. Each entry fills either the StringID or the PopupTextID and leaves the other
            // at its empty value.
            var (kind, id, word, look) = buttons[i];
            set.Children.Add(new ButtonNode<ResultButton>
            {
                Name = kind.ToString(), X = x0 + i * (w + gap), W = w, H = 104f, Look = look, Id = id,
                Word = word, TextSize = UiLook.BUTTON_TEXT_SIZE - 6f,
                Set = b => b.init(kind),
            });
        }
        return set;
    }

    /// <summary>
    /// Rebuilds the label name that figureRow gave my column. The result is null when the panel has
    /// no such row.
    /// </summary>
    private static Label? my(GameObject o, string row) => UiTree.find<Label>(o, row + "Mine");

    private static Label? enemy(GameObject o, string row) => UiTree.find<Label>(o, row + "Theirs");
}

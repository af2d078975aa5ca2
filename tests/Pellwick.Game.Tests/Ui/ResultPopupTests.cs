/*
 * Checks the result popup from the moment it opens until the player leaves it. Most tests build a
 * finished match with Ended, which only sets fields on the Game, adjust the scores or the shared
 * PlayerInfo, call Open, and then read the popup's object tree by name. Opening is more than
 * display: it also records stage clears and counts online wins and losses, so all data must be set
 * before Open. The last tests instead play matches picked on the menus, with darts thrown by a
 * StageLauncher, to see the popup arrive and go in a running game.
 */
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

/// <summary>The result popup as it closes a match: the panel, the outcome, the columns, the buttons and where they lead.</summary>
public class ResultPopupTests
{
    /// <summary>
    /// No dart is thrown here: the match counts as over only because isWin is filled in. In a DUAL
    /// match isWin is seen from player one, so LOSE means that player two won. Scores stay as the
    /// new scene left them until a test sets them.
    /// </summary>
    private static MenuScene Ended(Game.GameMode mode, Game.GameType type, Game.GameLevel level, int isWin)
    {
        var scene = new MenuScene();
        Game g = scene.Game;
        g.gameMode = mode;
        g.gameType = type;
        g.gameLevel = level;
        g.isWin = isWin;
        return scene;
    }

    /// <summary>
    /// Open has to run first, since pushing the popup is what puts it in the cache. The entry
    /// outlives the closing of the popup, which is how a test can still look it up afterwards and
    /// check that it is inactive.
    /// </summary>
    private static GameObject Popup(MenuScene scene) => scene.Manager._cachedPopup[UIScreens.POPUP_RESULT];

    // A match against the easy computer chosen on the menus, the person's darts thrown for them, as --autoplay with
    // a script sets it up.
    private static MenuScene autoplayedFromMenus(string type)
    {
        var scene = new MenuScene();
        // Marks the review as already asked for, so that its prompt does not come up over the
        // result after a win.
        PlayerInfo.Instance.isReview = true;
        var launcher = new GameObject(StageLauncher.OBJECT_NAME).AddComponent<StageLauncher>();
        launcher._stageNumber = StageLauncher.WATCH;
        // This level is for the darts thrown on the person's behalf. The computer's own level
        // comes from the click on "Easy" below, so the two sides play at different strengths.
        launcher._autoplayLevel = Game.GameLevel.HARD;
        scene.Click("Single");
        scene.Click(type);
        scene.Click("Easy");
        return scene;
    }

    /// <summary>
    /// The two ticks let the popup fill its labels and switch its parts before a test reads them. A
    /// test that opens the popup a second time closes it or leaves it through a button first.
    /// </summary>
    private static void Open(MenuScene scene)
    {
        scene.Manager.pushPopup(UIScreens.POPUP_RESULT);
        MenuScene.Tick(2);
    }

    /// <summary>
    /// Looks at the whole chain of parents, so a part that is switched on inside a hidden panel
    /// counts as hidden. A name that is not in the tree throws instead of returning false, so a
    /// misspelt or renamed part cannot pass as hidden.
    /// </summary>
    private static bool Shown(GameObject root, string name) => UiTree.find(root, name)!.ActiveInHierarchy;

    /// <summary>
    /// The share button goes with the word "Win", not with isWin: the DUAL row with LOSE expects
    /// "Win" and a share button, because one of the two people at the device did win. A null
    /// rightName, as in practice, means that none of the three names for the right column may show.
    /// </summary>
    [Theory]
    [InlineData(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_5, Game.GameLevel.HARD, ConstantData.WIN, "ZeroOne", "Win", true, true, "NameComputer")]
    [InlineData(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY, ConstantData.LOSE, "ZeroOne", "Lose", false, true, "NameComputer")]
    [InlineData(Game.GameMode.SINGLE, Game.GameType.COUNT_UP, Game.GameLevel.PRACTICE, ConstantData.WIN, "CountUp", "Win", true, false, null)]
    [InlineData(Game.GameMode.SINGLE, Game.GameType.CRICKET, Game.GameLevel.NORMAL, ConstantData.DRAW, "Cricket", "Draw", false, true, "NameComputer")]
    [InlineData(Game.GameMode.SINGLE, Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.HARD, ConstantData.WIN, "RoundTheClock", "Win", true, true, "NameComputer")]
    [InlineData(Game.GameMode.DUAL, Game.GameType.HARF_IT, Game.GameLevel.EASY, ConstantData.LOSE, "HalfIt", "Win", true, true, "NamePlayer2")]
    [InlineData(Game.GameMode.DUAL, Game.GameType.ZERO_ONE_5, Game.GameLevel.EASY, ConstantData.WIN, "ZeroOne", "Win", true, true, "NamePlayer2")]
    public void The_panel_of_the_game_type_shows_the_outcome_the_names_and_the_share_button(
        Game.GameMode mode, Game.GameType type, Game.GameLevel level, int isWin, string panel, string outcome, bool share, bool opponent, string? rightName)
    {
        MenuScene scene = Ended(mode, type, level, isWin);
        Open(scene);
        GameObject root = Popup(scene);
        // Exactly one of the six panels may be on. ActiveSelf is enough here, as the question is
        // which panel the popup itself switched on.
        foreach (string p in new[] { "ZeroOne", "CountUp", "Cricket", "RoundTheClock", "HalfIt", "Stage" })
            Assert.Equal(p == panel, UiTree.find(root, p)!.ActiveSelf);
        GameObject shown = UiTree.find(root, panel)!;
        foreach (string o in new[] { "Win", "Lose", "Draw" }) Assert.Equal(o == outcome, Shown(shown, o));
        Assert.Equal(share, Shown(shown, "Share"));
        // A two-player match marks who won; a match against the computer marks nobody.
        Assert.Equal(mode == Game.GameMode.DUAL && isWin == ConstantData.WIN, Shown(shown, "Mark1P"));
        Assert.Equal(mode == Game.GameMode.DUAL && isWin == ConstantData.LOSE, Shown(shown, "Mark2P"));
        foreach (string n in new[] { "NamePlayer2", "NameComputer", "NameMulti2P" }) Assert.Equal(n == rightName, Shown(shown, n));
        Assert.True(Shown(shown, "NamePlayer1"));
        Assert.True(Shown(root, "NormalSet"));
        Assert.False(Shown(root, "StageSetWin"));
        Assert.False(Shown(root, "StageSetLose"));
        // The opponent's total sits on its column only when there is an opponent.
        string total = panel == "ZeroOne" || panel == "RoundTheClock" ? "RoundsTheirs" : "TotalTheirs";
        // The name of the total depends on the panel: ZeroOne and RoundTheClock are looked up by
        // their rounds, the others by their points.
        Assert.Equal(opponent, Shown(shown, total));
    }

    [Fact]
    public void The_figures_of_each_side_are_the_matchs_own()
    {
        MenuScene scene = Ended(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_5, Game.GameLevel.HARD, ConstantData.LOSE);
        Game g = scene.Game;
        // The four numbers all differ, so a swapped column or a mix-up of rounds and points would
        // fail. The 0 also checks that a finished score is written out and not left blank.
        g.setThrowTurn(0, 14);
        g.setThrowTurn(1, 13);
        g.setPlayerScore(0, 32);
        g.setPlayerScore(1, 0);
        Open(scene);
        GameObject panel = UiTree.find(Popup(scene), "ZeroOne")!;
        Assert.Equal("14", UiTree.find<Label>(panel, "RoundsMine")!.Text);
        Assert.Equal("13", UiTree.find<Label>(panel, "RoundsTheirs")!.Text);
        Assert.Equal("32", UiTree.find<Label>(panel, "ScoreMine")!.Text);
        Assert.Equal("0", UiTree.find<Label>(panel, "ScoreTheirs")!.Text);
    }

    [Fact]
    public void Count_up_lists_the_eight_rounds_of_both_sides()
    {
        MenuScene scene = Ended(Game.GameMode.SINGLE, Game.GameType.COUNT_UP, Game.GameLevel.NORMAL, ConstantData.WIN);
        Game g = scene.Game;
        for (int r = 0; r < 8; r++)
        {
            // The two sides get different values in the same round, for example 35 and 3 in round
            // 3, so a label filled from the wrong side or round is noticed. The totals set below
            // are the sums of these values: 320 for the first side and 28 for the other.
            g.setRoundScore(0, r, 10 * r + 5);
            g.setRoundScore(1, r, r);
        }
        g.setPlayerScore(0, 320);
        g.setPlayerScore(1, 28);
        Open(scene);
        GameObject panel = UiTree.find(Popup(scene), "CountUp")!;
        for (int r = 0; r < 8; r++)
        {
            Assert.Equal((10 * r + 5).ToString(), UiTree.find<Label>(panel, "Round" + r + "Mine")!.Text);
            Assert.Equal(r.ToString(), UiTree.find<Label>(panel, "Round" + r + "Theirs")!.Text);
        }
        Assert.Equal("320", UiTree.find<Label>(panel, "TotalMine")!.Text);
    }

    /// <summary>
    /// Only 1, 2 and 3 have a picture. Both 0 and 4 hide the sprite, so a count beyond the three
    /// pictures shows nothing and does not borrow the last one.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, ResultArt.CHECK_1)]
    [InlineData(2, ResultArt.CHECK_2)]
    [InlineData(3, ResultArt.CHECK_3)]
    [InlineData(4, null)]
    public void Cricket_marks_are_a_picture_per_count_and_nothing_for_none(int marks, string? art)
    {
        MenuScene scene = Ended(Game.GameMode.SINGLE, Game.GameType.CRICKET, Game.GameLevel.PRACTICE, ConstantData.WIN);
        // Slot 6 belongs to the number 15, which stands on row 6 of the table.
        scene.Game.setRoundScore(0, 6, marks);
        Open(scene);
        GameObject panel = UiTree.find(Popup(scene), "Cricket")!;
        Sprite fifteen = UiTree.find<Sprite>(panel, "Target6Mine")!;
        Assert.Equal(art != null, fifteen.GameObject.ActiveSelf);
        if (art != null) Assert.Equal(art, fifteen.SpriteName);
        // Alone, the opponent has no marks, so its column stays empty.
        Assert.False(UiTree.find(panel, "Target6Theirs")!.ActiveSelf);
    }

    // Contrast of a colour drawn over the card against the card itself (relative luminance, as for text).
    private static double ContrastOnCard(Color c) => Contrast.Ratio(Contrast.Over(c, UiLook.CREAM), UiLook.CREAM);

    /// <summary>
    /// The assertion comes before the return so that a sprite name without registered art fails
    /// with that name, and callers can use the result without a null check.
    /// </summary>
    private static VectorArt ArtOf(Sprite sprite)
    {
        Assert.True(SpriteArt.TryGet(sprite.SpriteName, out VectorArt art), "no picture " + sprite.SpriteName);
        return art;
    }

    // Every stroke of a mark, as tinted on the card, stands out from the cream (at least 3:1).
    private static void AssertReadsOnCard(Sprite sprite)
    {
        foreach (VectorShape shape in ArtOf(sprite).Shapes)
        {
            Color c = shape.Color;
            Color t = sprite.Color;
            // A sprite's tint multiplies the art's colour channel by channel, alpha included, so
            // neither the art nor the tint tells alone what is seen. The contrast is taken from
            // the product.
            double contrast = ContrastOnCard(new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A));
            Assert.True(contrast >= 3.0, sprite.SpriteName + " on the cream card: contrast " + contrast.ToString("0.00"));
        }
    }

    [Fact]
    public void Cricket_marks_read_on_the_card_and_one_two_and_three_marks_look_different()
    {
        MenuScene scene = Ended(Game.GameMode.SINGLE, Game.GameType.CRICKET, Game.GameLevel.HARD, ConstantData.LOSE);
        // The first side gets 1, 2, 3 and the other 3, 2, 1, so both columns go through all three
        // pictures. None of the values is 0, since a hidden mark would have no picture to measure.
        for (int r = 0; r < 3; r++)
        {
            scene.Game.setRoundScore(0, r, r + 1);
            scene.Game.setRoundScore(1, r, 3 - r);
        }
        Open(scene);
        GameObject panel = UiTree.find(Popup(scene), "Cricket")!;
        var pictures = new VectorArt[3];
        for (int r = 0; r < 3; r++)
        {
            Sprite mine = UiTree.find<Sprite>(panel, "Target" + r + "Mine")!;
            AssertReadsOnCard(mine);
            AssertReadsOnCard(UiTree.find<Sprite>(panel, "Target" + r + "Theirs")!);
            pictures[r] = ArtOf(mine);
        }
        // The number of shapes stands in for "looks different": all three pairs are compared, so
        // no two of the pictures may be built from the same number of strokes.
        Assert.NotEqual(pictures[0].Shapes.Count, pictures[1].Shapes.Count);
        Assert.NotEqual(pictures[1].Shapes.Count, pictures[2].Shapes.Count);
        Assert.NotEqual(pictures[0].Shapes.Count, pictures[2].Shapes.Count);
    }

    /// <summary>
    /// The two entries cover both pictures used for a round: -1 is a halved round and gives the
    /// cross, 57 is a scoring round and gives the tick.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(57)]
    public void Half_it_marks_read_on_the_card(int entry)
    {
        MenuScene scene = Ended(Game.GameMode.SINGLE, Game.GameType.HARF_IT, Game.GameLevel.EASY, ConstantData.WIN);
        scene.Game.setRoundScore(0, 1, entry);
        Open(scene);
        AssertReadsOnCard(UiTree.find<Sprite>(UiTree.find(Popup(scene), "HalfIt")!, "Round1Mine")!);
    }

    [Fact]
    public void Each_cricket_row_shows_the_marks_of_the_number_it_names()
    {
        // The computer has closed every number but 15, and hit the bull once less each side than the row before.
        MenuScene scene = Ended(Game.GameMode.SINGLE, Game.GameType.CRICKET, Game.GameLevel.HARD, ConstantData.LOSE);
        // Indexed by the slot in ConstantData.CRIKET_TARGET, not by the row on the card. The
        // values differ between slots so that a row that reads a wrong slot is likely to show a
        // wrong picture or none.
        int[] mine = { 3, 3, 2, 1, 3, 0, 2 };
        int[] theirs = { 3, 3, 3, 3, 3, 3, 0 };
        for (int slot = 0; slot < 7; slot++)
        {
            scene.Game.setRoundScore(0, slot, mine[slot]);
            scene.Game.setRoundScore(1, slot, theirs[slot]);
        }
        Open(scene);
        GameObject panel = UiTree.find(Popup(scene), "Cricket")!;
        for (int row = 0; row < 7; row++)
        {
            string name = UiTree.find<Label>(panel, "Target" + row + "Name")!.Text;
            // The row's printed name leads back to the slot: "Bull" becomes 25, any other name is
            // parsed as a number, and its index in CRIKET_TARGET picks the expected marks. This
            // holds only with the English texts loaded, as another word for the bull would fail to
            // parse.
            int number = name == "Bull" ? 25 : int.Parse(name);
            int slot = System.Array.IndexOf(ConstantData.CRIKET_TARGET, number);
            // IndexOf gives -1 for a number that is not a cricket target. The check stops the test
            // with the row's name before that -1 is used as an array index.
            Assert.True(slot >= 0, "row " + row + " names " + name);
            Assert.Equal(mine[slot] > 0, UiTree.find(panel, "Target" + row + "Mine")!.ActiveSelf);
            Assert.Equal(theirs[slot] > 0, UiTree.find(panel, "Target" + row + "Theirs")!.ActiveSelf);
            // The picture's name ends in the count, so 2 marks must give "halfItCheck2". Rows with
            // 0 marks are left out, as their sprite is hidden.
            if (mine[slot] > 0) Assert.Equal("halfItCheck" + mine[slot], UiTree.find<Sprite>(panel, "Target" + row + "Mine")!.SpriteName);
        }
        // Read off as the in-game strip reads: 20 to 17, the bull, 16 and 15.
        Assert.Equal("Bull", UiTree.find<Label>(panel, "Target4Name")!.Text);
        Assert.False(UiTree.find(panel, "Target6Theirs")!.ActiveSelf, "15 is the number the computer left open");
    }

    [Theory]
    [InlineData("en", "Bull", "D-Bull")]
    [InlineData("ko", "불", "D-불")]
    [InlineData("ja", "ブル", "D-ブル")]
    public void The_cricket_table_names_the_bull_in_the_loaded_language(string language, string bull, string doubleBull)
    {
        // The loaded language is shared by the whole test run. It is set before the scene is
        // built, and the finally block puts English back even when an assertion fails, because
        // other tests compare English texts.
        Strings.Load(language);
        try
        {
            MenuScene scene = Ended(Game.GameMode.SINGLE, Game.GameType.CRICKET, Game.GameLevel.PRACTICE, ConstantData.WIN);
            Open(scene);
            GameObject panel = UiTree.find(Popup(scene), "Cricket")!;
            Assert.Equal(bull, UiTree.find<Label>(panel, "Target4Name")!.Text);
            Assert.Equal("15", UiTree.find<Label>(panel, "Target6Name")!.Text);
            // Half-It's rows are named by their rounds' targets, as on the in-game strip.
            scene = Ended(Game.GameMode.SINGLE, Game.GameType.HARF_IT, Game.GameLevel.PRACTICE, ConstantData.WIN);
            // The variable scene now holds a second, new scene, so Popup below looks in that one's
            // cache and not in the cricket scene's.
            Open(scene);
            GameObject halfIt = UiTree.find(Popup(scene), "HalfIt")!;
            Assert.True(halfIt.ActiveInHierarchy);
            string[] names = new string[6];
            for (int r = 0; r < 6; r++) names[r] = UiTree.find<Label>(halfIt, "Round" + r + "Name")!.Text;
            // Only the last name depends on the language, since it contains the word for the bull.
            // Doubles and trebles of numbers keep their D and T: "D7", "T10".
            Assert.Equal(new[] { "20", "16", "D7", "14", "T10", doubleBull }, names);
        }
        finally
        {
            Strings.Load("en");
        }
    }

    /// <summary>
    /// An entry of 0 counts as "not halved" and gets the tick here. The board of the in-game screen
    /// treats the same value differently and shows no picture for it, so the two displays cannot
    /// share one rule.
    /// </summary>
    [Theory]
    [InlineData(-1, ResultArt.CHECK_2)]
    [InlineData(0, ResultArt.CHECK_4)]
    [InlineData(57, ResultArt.CHECK_4)]
    public void Half_it_shows_a_cross_for_a_halved_round_and_a_tick_otherwise(int entry, string art)
    {
        MenuScene scene = Ended(Game.GameMode.SINGLE, Game.GameType.HARF_IT, Game.GameLevel.EASY, ConstantData.WIN);
        scene.Game.setRoundScore(0, 2, entry);
        scene.Game.setRoundScore(1, 2, entry);
        Open(scene);
        GameObject panel = UiTree.find(Popup(scene), "HalfIt")!;
        Assert.Equal(art, UiTree.find<Sprite>(panel, "Round2Mine")!.SpriteName);
        Assert.Equal(art, UiTree.find<Sprite>(panel, "Round2Theirs")!.SpriteName);
    }

    [Fact]
    public void A_second_match_of_another_type_shows_only_its_own_panel()
    {
        MenuScene scene = Ended(Game.GameMode.SINGLE, Game.GameType.CRICKET, Game.GameLevel.EASY, ConstantData.WIN);
        Open(scene);
        // The popup is closed and given two ticks before the type changes, so the second Open is a
        // real reopening. A panel left on from the cricket match would show up in the first check
        // below.
        scene.Manager.closePopup(UIScreens.POPUP_RESULT);
        MenuScene.Tick(2);
        scene.Game.gameType = Game.GameType.ROUND_THE_CLOCK;
        Open(scene);
        Assert.False(UiTree.find(Popup(scene), "Cricket")!.ActiveSelf);
        Assert.True(UiTree.find(Popup(scene), "RoundTheClock")!.ActiveSelf);
    }

    /// <summary>
    /// Two separate choices are tested. The button set depends on the win and on the stage, with
    /// 600 as the last one: a win there gets StageSetLose because no stage follows. The Clear and
    /// Fail parts depend on the win alone, so the row with 600 expects Clear together with
    /// StageSetLose.
    /// </summary>
    [Theory]
    [InlineData(12, ConstantData.WIN, "StageSetWin")]
    [InlineData(600, ConstantData.WIN, "StageSetLose")]
    [InlineData(12, ConstantData.LOSE, "StageSetLose")]
    public void A_stage_shows_next_only_after_a_win_below_the_last(int stage, int isWin, string set)
    {
        MenuScene scene = Ended(Game.GameMode.STAGE, Game.GameType.ZERO_ONE_STAGE, Game.GameLevel.EASY, isWin);
        PlayerInfo.Instance.currentStage = stage;
        Open(scene);
        GameObject root = Popup(scene);
        Assert.True(Shown(root, "Stage"));
        Assert.False(Shown(root, "NormalSet"));
        Assert.Equal(set == "StageSetWin", Shown(root, "StageSetWin"));
        Assert.Equal(set == "StageSetLose", Shown(root, "StageSetLose"));
        Assert.Equal(isWin == ConstantData.WIN, Shown(root, "Clear"));
        Assert.Equal(isWin != ConstantData.WIN, Shown(root, "Fail"));
    }

    [Fact]
    public void A_won_stage_records_the_clear_and_its_stars_pop_in()
    {
        MenuScene scene = Ended(Game.GameMode.STAGE, Game.GameType.ZERO_ONE_STAGE, Game.GameLevel.EASY, ConstantData.WIN);
        PlayerInfo info = PlayerInfo.Instance;
        info.currentStage = 3;
        // The limits sort the score into stars: 5 reaches the limit of 4 for two stars but not the
        // 8 for three, so the grade must be 2.
        MissionHandler.Instance.star3limit = 8;
        MissionHandler.Instance.star2limit = 4;
        info.currentScore = 5;
        Open(scene);
        // No button has been pressed yet: opening the popup is what stores the clear and the
        // grade.
        Assert.Equal(3, info.clearStage);
        Assert.Equal(2, info.getGrade(3));
        GameObject stage = UiTree.find(Popup(scene), "Stage")!;
        Assert.Equal("3", UiTree.find<Label>(stage, "StageNum")!.Text);
        Assert.Equal("5", UiTree.find<Label>(stage, "DartsLeftMine")!.Text);
        // The stars grow over time, so their scale is read only after enough frames for the side
        // stars to have passed 1.
        MenuScene.Tick(60);
        // Two stars: the side stars grow, the centre one stays at nothing.
        Assert.True(UiTree.find(stage, "Star0")!.Transform.LocalScale.X > 1f);
        Assert.True(UiTree.find(stage, "Star1")!.Transform.LocalScale.X > 1f);
        Assert.Equal(0f, UiTree.find(stage, "Star2")!.Transform.LocalScale.X);
    }

    /// <summary>
    /// Grade 0 stands for a stage that was not cleared before, and its best result is shown as "-".
    /// With a stored grade of 2 and a best of 7, the label gives "7".
    /// </summary>
    [Theory]
    [InlineData(0, 0, "-")]
    [InlineData(2, 7, "7")]
    public void A_lost_stage_names_the_stage_and_its_best_clear_and_saves_nothing(int grade, int best, string shown)
    {
        MenuScene scene = Ended(Game.GameMode.STAGE, Game.GameType.ZERO_ONE_STAGE, Game.GameLevel.EASY, ConstantData.LOSE);
        PlayerInfo info = PlayerInfo.Instance;
        info.currentStage = 42;
        if (grade > 0)
        {
            info.setGrade(42, grade);
            info.setBestNum(42, best);
        }
        // Taken before the popup opens, since opening is the step that would record a clear. The
        // value must be the same afterwards.
        int cleared = info.clearStage;
        Open(scene);
        GameObject fail = UiTree.find(Popup(scene), "Fail")!;
        Assert.True(fail.ActiveInHierarchy);
        Assert.Equal("42", UiTree.find<Label>(fail, "FailStageNum")!.Text);
        Assert.Equal(shown, UiTree.find<Label>(fail, "FailBestMine")!.Text);
        Assert.Equal(cleared, info.clearStage);
        Assert.Equal(grade, info.getGrade(42));
    }

    [Fact]
    public void The_stage_after_next_shows_and_records_its_own_clear()
    {
        MenuScene scene = Ended(Game.GameMode.STAGE, Game.GameType.ZERO_ONE_STAGE, Game.GameLevel.EASY, ConstantData.WIN);
        PlayerInfo info = PlayerInfo.Instance;
        info.currentStage = 3;
        MissionHandler.Instance.star3limit = 8;
        MissionHandler.Instance.star2limit = 4;
        info.currentScore = 5;
        Open(scene);
        // The popup's buttons carry the names of the enum values, so ToString gives the name to
        // click.
        scene.Click(ResultButton.RESULT_BTN.NEXT.ToString());
        MenuScene.Tick(60);
        Assert.Equal(4, info.currentStage);

        // The second result is set up with other numbers than the first, 9 in place of 5 and three
        // stars in place of two, so anything kept from stage 3 in the label or the record would
        // fail.
        scene.Game.isWin = ConstantData.WIN;
        info.currentScore = 9;
        Open(scene);
        GameObject stage = UiTree.find(Popup(scene), "Stage")!;
        Assert.Equal("4", UiTree.find<Label>(stage, "StageNum")!.Text);
        Assert.Equal("9", UiTree.find<Label>(stage, "DartsLeftMine")!.Text);
        Assert.Equal(4, info.clearStage);
        Assert.Equal(3, info.getGrade(4));
    }

    [Fact]
    public void Retry_restarts_the_match_in_place_and_menu_leaves_it()
    {
        MenuScene scene = new MenuScene();
        // No review prompt over the result: the two matches earn enough points for one.
        PlayerInfo.Instance.isReview = true;
        // A player who has thrown before: no throw tutorial after the start banner.
        PlayerInfo.Instance.isShowClassicTutorial = true;
        scene.Click("Single");
        scene.Click("501");
        scene.Click("Easy");
        Assert.Equal(UIScreens.INGAME_UI, scene.Shown);
        // Moves the score away from 501, so that the 501 expected after the retry proves a reset.
        scene.Game.setPlayerScore(0, 40);
        scene.Game.finishMatch(ConstantData.LOSE);
        Open(scene);
        scene.Click(ResultButton.RESULT_BTN.RETRY.ToString());
        // The match starts again in place, with its start banner.
        Assert.Equal(UIScreens.POPUP_GAMESTART, scene.Manager.getCurrentPopupName());
        Assert.Equal(UIScreens.INGAME_UI, scene.Shown);
        Assert.Equal(501, scene.Game.getPlayerScore(0));
        Assert.Equal(Game.GameType.ZERO_ONE_5, scene.Game.gameType);
        // The banner hands the match over, and the match is played again.
        MenuScene.Tick(180);
        Assert.Equal("", scene.Manager.getCurrentPopupName());
        Assert.Equal(Game.GameState.READY_FIRE, scene.Game.gameState);

        // The match is finished a second time to test the way out. Unlike RETRY, MENU must leave
        // no popup open and bring back the main screen, which takes some frames.
        scene.Game.finishMatch(ConstantData.WIN);
        Open(scene);
        scene.Click(ResultButton.RESULT_BTN.MENU.ToString());
        MenuScene.Tick(60);
        Assert.Equal("", scene.Manager.getCurrentPopupName());
        Assert.Equal(UIScreens.MAIN_UI, scene.Shown);
    }

    /// <summary>
    /// At 600 the step is held back and the stage stays 600, while 12 goes on to 13.
    /// </summary>
    [Theory]
    [InlineData(12, 13)]
    [InlineData(600, 600)]
    public void Next_goes_to_the_following_stage_and_never_past_the_last(int stage, int next)
    {
        MenuScene scene = Ended(Game.GameMode.STAGE, Game.GameType.ZERO_ONE_STAGE, Game.GameLevel.EASY, ConstantData.WIN);
        PlayerInfo.Instance.currentStage = stage;
        Open(scene);
        GameObject button = UiTree.find(Popup(scene), ResultButton.RESULT_BTN.NEXT.ToString())!;
        // The handler is called directly because the button is not on show after a win on stage
        // 600, and a player could not click it there. The test covers the limit in the handler
        // itself.
        button.GetComponent<ResultButton>()!.OnClick();
        Assert.Equal(next, PlayerInfo.Instance.currentStage);
    }

    /// <summary>
    /// Opening the popup counts the win, so the number before is raised by one: 0 becomes 1 and
    /// brings the notice, while 1 to 2 and 41 to 42 do not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(41, false)]
    public void The_reward_notice_comes_with_the_online_win_that_passes_a_threshold(int rewardsBefore, bool notice)
    {
        MenuScene scene = Ended(Game.GameMode.MULTI, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY, ConstantData.WIN);
        PlayerInfo.Instance.rewardCount = rewardsBefore;
        PlayerInfo.Instance.winCount = rewardsBefore;
        Open(scene);
        Assert.Equal(rewardsBefore + 1, PlayerInfo.Instance.rewardCount);
        GameObject? reward = scene.Manager._rewardPopup;
        Assert.Equal(notice, reward != null && reward.ActiveSelf);
        // The rest concerns the notice itself, which the rows without one do not have.
        if (!notice) return;
        // The first win shows the pin; OK hides the notice and leaves the result in front.
        Sprite picture = UiTree.find<Sprite>(reward!, "Picture")!;
        Assert.Equal(ResultArt.PIN, picture.SpriteName);
        // The result's own badge, not the in-game screen's white dart, which vanishes on the cream card.
        double best = 0;
        // Takes the strongest contrast among the strokes, so one readable stroke is enough. This
        // is looser than AssertReadsOnCard, which wants 3:1 from all of them.
        foreach (VectorShape shape in ArtOf(picture).Shapes) best = System.Math.Max(best, ContrastOnCard(shape.Color));
        Assert.True(best >= 3.0, "the reward pin has no stroke that reads on the card: " + best.ToString("0.00"));
        UiTree.find<SelectButton>(reward!, "Ok")!.OnClick();
        Assert.False(reward!.ActiveSelf);
        Assert.Equal(UIScreens.POPUP_RESULT, scene.Manager.getCurrentPopupName());
    }

    [Fact]
    public void An_online_loss_counts_a_loss_and_hides_the_share_button()
    {
        MenuScene scene = Ended(Game.GameMode.MULTI, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY, ConstantData.LOSE);
        // Read before Open, because opening the popup is what adds the loss.
        int losses = PlayerInfo.Instance.loseCount;
        Open(scene);
        Assert.Equal(losses + 1, PlayerInfo.Instance.loseCount);
        GameObject panel = UiTree.find(Popup(scene), "ZeroOne")!;
        Assert.False(Shown(panel, "Share"));
        Assert.True(Shown(panel, "NameMulti1P"));
        Assert.True(Shown(panel, "NameMulti2P"));
        Assert.True(Shown(Popup(scene), "RewardProgress"));
    }

    [Fact]
    public void The_review_prompt_comes_once_after_a_won_match_with_enough_points()
    {
        MenuScene scene = Ended(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, Game.GameLevel.HARD, ConstantData.WIN);
        PlayerInfo.Instance.isReview = false;
        // The points are given by hand, as no match was played to earn them.
        scene.Game.adPoint = 10;
        Open(scene);
        Assert.True(scene.Manager._reviewPopup != null && scene.Manager._reviewPopup.ActiveSelf);
        Assert.True(PlayerInfo.Instance.isReview);
        // The prompt is put away by hand so that the last check can tell whether the second
        // opening brings it back. Its flag isReview, set by the first opening, is what has to
        // prevent that.
        scene.Manager._reviewPopup!.SetActive(false);
        scene.Manager.closePopup(UIScreens.POPUP_RESULT);
        MenuScene.Tick(2);
        Open(scene);
        Assert.False(scene.Manager._reviewPopup!.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_reward_notice_first_and_then_leaves_the_result()
    {
        // The notice comes with an online win.
        MenuScene scene = Ended(Game.GameMode.MULTI, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY, ConstantData.WIN);
        // With the review prompt ruled out, the reward notice is the only thing in front of the
        // result, and the first Escape can only be meant for it.
        PlayerInfo.Instance.isReview = true;
        PlayerInfo.Instance.rewardCount = 0;
        PlayerInfo.Instance.winCount = 0;
        Open(scene);
        GameObject? reward = scene.Manager._rewardPopup;
        Assert.True(reward != null && reward.ActiveSelf, "no reward notice to close");
        MenuScene.Escape();
        Assert.False(reward!.ActiveSelf);
        Assert.Equal(UIScreens.POPUP_RESULT, scene.Manager.getCurrentPopupName());
        // With the notice gone, the same key now acts on the result and leads to the main screen.
        // The notice must not return on the way.
        MenuScene.Escape();
        MenuScene.Tick(60);
        Assert.Equal(UIScreens.MAIN_UI, scene.Shown);
        Assert.False(reward.ActiveSelf);
    }

    [Fact]
    public void Escape_on_the_result_goes_to_the_main_menu()
    {
        MenuScene scene = Ended(Game.GameMode.SINGLE, Game.GameType.CRICKET, Game.GameLevel.EASY, ConstantData.WIN);
        Open(scene);
        MenuScene.Escape();
        MenuScene.Tick(60);
        Assert.Equal("", scene.Manager.getCurrentPopupName());
        Assert.Equal(UIScreens.MAIN_UI, scene.Shown);
        Assert.True(scene.Game.dontShowPause);
    }

    [Theory]
    [InlineData("501")]
    [InlineData("Cricket")]
    public void A_match_chosen_on_the_menus_and_autoplayed_ends_on_its_result(string type)
    {
        var scene = autoplayedFromMenus(type);
        // Stops at the popup or after 36000 ticks, whichever comes first. A match that gets stuck
        // then fails in the checks below and does not hang the run.
        for (int i = 0; i < 60 * 600 && scene.Manager.getCurrentPopupName() != UIScreens.POPUP_RESULT; i++) MenuScene.Tick();
        Assert.Equal(Game.GameState.FINISH, scene.Game.gameState);
        Assert.Equal(UIScreens.POPUP_RESULT, scene.Manager.getCurrentPopupName());
        GameObject panel = UiTree.find(Popup(scene), type == "501" ? "ZeroOne" : "Cricket")!;
        Assert.True(panel.ActiveInHierarchy);
        // Who wins is left to the play, so the expected word is worked out from isWin and not
        // fixed in the test.
        string outcome = scene.Game.isWin == ConstantData.WIN ? "Win" : scene.Game.isWin == ConstantData.LOSE ? "Lose" : "Draw";
        Assert.True(Shown(panel, outcome));
    }

    [Fact]
    public void After_a_match_left_for_the_menu_the_stages_open_with_no_old_result_over_them()
    {
        var scene = autoplayedFromMenus("501");
        for (int i = 0; i < 60 * 600 && scene.Manager.getCurrentPopupName() != UIScreens.POPUP_RESULT; i++) MenuScene.Tick();
        Assert.Equal(UIScreens.POPUP_RESULT, scene.Manager.getCurrentPopupName());
        MenuScene.Tick(60);
        scene.Click("MENU");
        MenuScene.Tick(60);
        Assert.Equal(UIScreens.MAIN_UI, scene.Shown);
        scene.Click("Stage");
        MenuScene.Tick(120);
        Assert.Equal(UIScreens.STAGE_SELECT_UI, scene.Shown);
        Assert.Equal("", scene.Manager.getCurrentPopupName());
        // The closed popup is still in the cache, so besides the empty popup name its own active
        // flag is checked.
        Assert.False(Popup(scene).ActiveSelf, "the last match's result came back over the stages");
    }

    [Fact]
    public void Restarting_during_the_close_up_after_a_turn_starts_afresh_with_no_late_panel_or_result()
    {
        var scene = autoplayedFromMenus("501");
        Game g = scene.Game;
        CameraMove camera = GameObject.FindObjectOfType<CameraMove>()!;
        // The first turn's three darts are in: the camera flies in for the close-up.
        for (int i = 0; i < 60 * 60 && !camera.approach; i++) MenuScene.Tick();
        Assert.True(camera.approach, "no close-up: " + g.gameState);
        MenuScene.Tick(10);
        // The turn must have taken points off before the restart, or the 501 expected later would
        // prove nothing.
        Assert.True(g.getPlayerScore(0) < 501);
        scene.Manager.pushPopup(UIScreens.POPUP_SELECT_RESTART);
        MenuScene.Tick(2);
        // Confirms the restart through the popup's own handler, while the camera's move is still
        // under way.
        scene.Manager._cachedPopup[UIScreens.POPUP_SELECT_RESTART].GetComponent<SelectPopup>()!.btnYes();
        MenuScene.Tick(2);
        Assert.Equal(501, g.getPlayerScore(0));
        Assert.Equal(501, g.getPlayerScore(1));
        // Long enough for the interrupted close-up's panel and return to have come, had they survived the restart.
        MenuScene.Tick(60 * 4);
        Assert.NotEqual(Game.GameState.FINISH, g.gameState);
        Assert.NotEqual(UIScreens.POPUP_RESULT, scene.Manager.getCurrentPopupName());
        Assert.NotEqual(UIScreens.POPUP_GAMESHOT, scene.Manager.getCurrentPopupName());
        Assert.Equal(UIScreens.INGAME_UI, scene.Shown);
        // The match may go on after the restart, so the bound leaves room for turns thrown in the
        // ticks above and does not ask for zero.
        Assert.True(g.getThrowTurn(0) <= 2, "turns after the restart: " + g.getThrowTurn(0));
    }
}

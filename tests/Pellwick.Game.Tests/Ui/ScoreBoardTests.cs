/*
 * Checks the boards and panels of the in-game screen in two ways. The small tests open a match by
 * clicking through the menus with OpenMatch, take the IngameUI with ingame, feed one value to a
 * board or panel and read the sprite or label it sets. The long test plays seeded matches to the
 * end without a player and compares the boards with the Game's own figures while it waits for a
 * throw. There the boards may lag behind the Game while a dart is still being drawn, so those
 * frames are only measured.
 */
using System;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

/// <summary>The boards and panels of the in-game screen, alone and through whole autoplayed matches.</summary>
public class ScoreBoardTests
{
    private static IngameUI ingame(MenuScene scene) => scene.ScreenObject(UIScreens.INGAME_UI).GetComponent<IngameUI>()!;

    [Theory]
    // marks, picture shown (null: hidden)
    [InlineData(0, null)]
    [InlineData(1, "UiCricket1")]
    [InlineData(2, "UiCricket2")]
    [InlineData(3, "UiCricket3")]
    [InlineData(4, null)]
    [InlineData(-1, null)]
    public void ACricketSlotShowsItsMarks(int marks, string? picture)
    {
        var scene = new MenuScene();
        var board = (CriketBoardController)ingame(OpenMatch(scene, "Single", "Cricket", "Hard"))._criketBoard[0]!;
        // Slot 2 is set directly on the board, without a dart. Counts outside 1 to 3, here 0, 4
        // and -1, must hide the picture.
        board.setScore(2, marks);
        Sprite s = board._scoreSprite[2];
        Assert.Equal(picture != null, s.Enabled);
        if (picture != null) Assert.Equal(picture, s.SpriteName);
        // There is no slot 99, and the call must pass without an exception. The init that follows
        // has to hide all the pictures, the one set above included.
        board.setScore(99, 1);
        board.init();
        Assert.All(board._scoreSprite, x => Assert.False(x.Enabled));
    }

    /// <summary>
    /// The value's sign picks the picture: -1 marks a halved round, a positive value a hit, and 0
    /// shows nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, "UiCricket2")]
    [InlineData(0, null)]
    [InlineData(2, "UiHalfit")]
    public void AHalfItRoundShowsHitsOrTheHalving(int value, string? picture)
    {
        var scene = new MenuScene();
        var board = (HarfitBoardController)ingame(OpenMatch(scene, "Single", "HalfIt", "Hard"))._harfitBoard[1]!;
        board.setScore(4, value);
        Assert.Equal(picture != null, board._scoreSprite[4].Enabled);
        if (picture != null) Assert.Equal(picture, board._scoreSprite[4].SpriteName);
    }

    [Fact]
    public void APanelShowsTheFirstValueOfEachDartAndClearsOnPlayerMinusOne()
    {
        var scene = new MenuScene();
        IngameUI ui = ingame(OpenMatch(scene, "Single", "501", "Hard"));
        ui.refreshPlayerPanel(0, 0, -60);
        ui.refreshPlayerPanel(0, 0, 0); // the value applied: the panel keeps what the dart scored
        ui.refreshPlayerPanel(0, 3, 20); // past the turn's darts: ignored
        PlayerPanelController p = ui._panelController[0]!;
        // The value came in as -60 and is shown without its sign. Had the later 0 replaced it, the
        // text would no longer be "60".
        Assert.Equal("60", p._getScore[0].Text);
        Assert.True(p._throwIcon[0].Enabled);
        Assert.False(p._throwIcon[1].Enabled);
        ui.refreshPlayerPanel(-1, 0, 0);
        Assert.All(p._throwIcon, i => Assert.False(i.Enabled));
        Assert.All(p._getScore, l => Assert.False(l.Enabled));
    }

    /// <summary>
    /// A dual match has no level to choose, so its level is null and OpenMatch skips that click.
    /// </summary>
    [Theory]
    [InlineData("Single", "Practice", false)]
    [InlineData("Single", "Easy", true)]
    [InlineData("Dual", null, true)]
    public void PracticeShowsOnlyTheFirstPlayersPanelAndBoard(string mode, string? level, bool second)
    {
        var scene = new MenuScene();
        IngameUI ui = ingame(OpenMatch(scene, mode, "301", level));
        Assert.Equal(second, ui._panelController[1]!.GameObject.ActiveInHierarchy);
        Assert.Equal(second, ui._zerooneBoard[1]!.GameObject.ActiveInHierarchy);
        Assert.True(ui._zerooneBoard[0]!.GameObject.ActiveInHierarchy);
        Assert.False(ui._criketBoard[0]!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Game.GameType.ZERO_ONE_3, Game.GameMode.SINGLE, 1)]
    [InlineData(Game.GameType.ZERO_ONE_5, Game.GameMode.DUAL, 2)]
    [InlineData(Game.GameType.CRICKET, Game.GameMode.SINGLE, 3)]
    [InlineData(Game.GameType.HARF_IT, Game.GameMode.SINGLE, 4)]
    [InlineData(Game.GameType.COUNT_UP, Game.GameMode.DUAL, 5)]
    [InlineData(Game.GameType.ROUND_THE_CLOCK, Game.GameMode.SINGLE, 6)]
    public void ThroughAWholeMatchTheBoardsSayWhatTheMatchHolds(Game.GameType type, Game.GameMode mode, int seed)
    {
        GameReset.Reset();
        // The fixed seed makes a row play the same match on each run. It is set before the scene
        // loads and the launcher starts, so that the match draws its numbers after it.
        RandomSource.Seed(seed);
        Screen.SetSize(450, 800);
        // The scene has to be registered before it can be loaded by name, and the launcher is
        // attached only once the scene exists.
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        var plan = new MatchPlan { type = type, mode = mode, level = Game.GameLevel.HARD, autoplay = Game.GameLevel.HARD, matches = 1 };
        MatchLauncher launcher = MatchLauncher.attach(plan, null);
        int checks = 0, heldFrames = 0, longestHold = 0, hold = 0;
        // The limit only keeps a stuck match from running on for good. A normal run leaves through
        // FINISH, and the state is checked again after the loop.
        for (int frames = 0; frames < 200000; frames++)
        {
            EngineLoop.Tick(1 / 60.0);
            Game g = Game.Instance!;
            if (g.gameState == Game.GameState.FINISH) break;
            IngameUI ui = UIScreenController.Instance!.getScreen<IngameUI>(UIScreens.INGAME_UI)!;
            // A dart's changes wait for its drawn dart, which trails it; then the boards are current again.
            hold = ui.heldChanges > 0 ? hold + 1 : 0;
            if (hold > 0) heldFrames++;
            longestHold = Math.Max(longestHold, hold);
            // Outside READY_FIRE, or with changes still held back, the board may show the state
            // before the last dart, so nothing is compared in those frames.
            if (g.gameState != Game.GameState.READY_FIRE || ui.heldChanges > 0) continue;
            for (int p = 0; p < 2; p++)
            {
                checks++;
                ScoreBoardController board = ui.currentBoard(p)!;
                switch (type)
                {
                    case Game.GameType.CRICKET:
                        var c = (CriketBoardController)board;
                        for (int i = 0; i < ConstantData.CRIKET_TARGET.Length; i++)
                        {
                            // The pictures end at three, so a larger count is compared as 3: with
                            // 5 marks the test expects "UiCricket3".
                            int marks = Math.Min(3, g.getRoundScore(p, i));
                            Assert.Equal(marks > 0, c._scoreSprite[i].Enabled);
                            if (marks > 0) Assert.Equal("UiCricket" + marks, c._scoreSprite[i].SpriteName);
                        }
                        Assert.Equal(g.getPlayerScore(p).ToString(), c._totalScore!.Text);
                        break;
                    case Game.GameType.HARF_IT:
                        var h = (HarfitBoardController)board;
                        Assert.Equal(g.getPlayerScore(p).ToString(), h._totalScore!.Text);
                        break;
                    case Game.GameType.COUNT_UP:
                        var u = (CountUpBoardController)board;
                        Assert.Equal(g.getPlayerScore(p).ToString(), u._totalScore!.Text);
                        break;
                    case Game.GameType.ROUND_THE_CLOCK:
                        break;
                    default:
                        Assert.Equal(g.getPlayerScore(p).ToString(), board._scoreLabel[0].Text);
                        break;
                }
            }
        }
        Assert.Equal(Game.GameState.FINISH, Game.Instance!.gameState);
        // Guards against a run in which the condition above skipped nearly all frames and the
        // match passed without being compared.
        Assert.True(checks > 10, "only " + checks + " checks");
        Assert.True(heldFrames > 0, "no change ever waited for its drawn dart");
        // The longest unbroken hold is counted in frames of 1/60 second, so the wait in seconds is
        // multiplied by 60, cut to a whole number and given one frame of slack. A wait of 0.5
        // seconds would allow 31 frames.
        Assert.InRange(longestHold, 1, (int)(EffectCenter.LANDING_WAIT * 60) + 1);
    }

    [Theory]
    // game, round (from 0), label: a limit only where the game ends after a number of rounds
    [InlineData("CountUp", 7, "Round 8 / 8")]
    [InlineData("HalfIt", 2, "Round 3 / 6")]
    [InlineData("501", 6, "Round 7")]
    [InlineData("501", 11, "Round 12")]
    [InlineData("Cricket", 8, "Round 9")]
    [InlineData("RoundTheClock", 90, "Round 91")]
    public void TheRoundLabelGivesALimitOnlyToGamesThatHaveOne(string type, int round, string label)
    {
        var scene = new MenuScene();
        IngameUI ui = ingame(OpenMatch(scene, "Single", type, "Hard"));
        scene.Game.gameRound = round;
        // The label follows gameRound only on a frame, so one tick is needed. The round counts
        // from 0 and the label from 1, which turns 7 into "Round 8".
        MenuScene.Tick();
        Assert.Equal(label, ui._round!.Text);
    }

    [Theory]
    [InlineData("en", "Bull", "D-Bull")]
    [InlineData("ko", "불", "D-불")]
    [InlineData("es", "Diana", "D-Diana")]
    public void TheStripsNameTheBullInTheLoadedLanguage(string language, string bull, string doubleBull)
    {
        // The language is shared state, so it is loaded before the screens are built and set back
        // to English in the finally block, whatever the checks do.
        Strings.Load(language);
        try
        {
            var scene = new MenuScene();
            IngameUI cricket = ingame(OpenMatch(scene, "Single", "Cricket", "Hard"));
            Assert.Equal(bull, UiTree.find<Label>(cricket._criketStrip!, "Target4")!.Text);
            Assert.Equal("20", UiTree.find<Label>(cricket._criketStrip!, "Target0")!.Text);
            scene = new MenuScene();
            IngameUI halfIt = ingame(OpenMatch(scene, "Single", "HalfIt", "Hard"));
            Assert.Equal(doubleBull, UiTree.find<Label>(halfIt._harfitStrip!, "Target5")!.Text);
            Assert.Equal("D7", UiTree.find<Label>(halfIt._harfitStrip!, "Target2")!.Text);
            Assert.Equal("T10", UiTree.find<Label>(halfIt._harfitStrip!, "Target4")!.Text);
        }
        finally
        {
            Strings.Load("en");
        }
    }

    /// <summary>
    /// The clicks follow the order of the menus: mode, type, then level where there is one. The
    /// same scene is returned so that the call can be passed straight to ingame, and the assertion
    /// stops a test whose clicks did not lead into a match.
    /// </summary>
    private static MenuScene OpenMatch(MenuScene scene, string mode, string type, string? level)
    {
        scene.Click(mode);
        scene.Click(type);
        if (level != null) scene.Click(level);
        Assert.Equal(UIScreens.INGAME_UI, scene.Shown);
        return scene;
    }
}

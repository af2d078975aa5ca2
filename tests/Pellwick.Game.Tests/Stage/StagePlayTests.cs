using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Stage;

/// <summary>
/// Stages played in the built game scene, each throw a real flight: a clear and what it records in the profile, a
/// loss that records nothing, a line refused at the stage screen, darts carried by a turning board and knocked off a
/// moving one by a patrolling obstacle.
/// </summary>
public class StagePlayTests : IDisposable
{
    private const double Step = 1.0 / 60.0;

    private readonly string _shipped = Application.ContentPath;
    private readonly string _oldData = Application.DataPath;
    private readonly string _content = Path.Combine(Path.GetTempPath(), "pellwick-stageplay-" + Guid.NewGuid().ToString("N"));
    private readonly string _data = Path.Combine(Path.GetTempPath(), "pellwick-stageplay-data-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = new List<string>();

    public StagePlayTests()
    {
        GameReset.Reset();
        Directory.CreateDirectory(_data);
        Application.UseDataDirectory(_data);
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        Application.ContentPath = _shipped;
        Application.UseDataDirectory(_oldData);
        GameReset.Reset();
        if (Directory.Exists(_content)) Directory.Delete(_content, true);
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) _warnings.Add(message);
    }

    /// <summary>A stage table of our own in place of the shipped one.</summary>
    private void Table(params string[] lines)
    {
        Directory.CreateDirectory(Path.Combine(_content, "data"));
        File.WriteAllText(Path.Combine(_content, "data", "dartDB"), string.Join("\n", lines) + "\n");
        Application.ContentPath = _content;
    }

    private static Game Scene()
    {
        RandomSource.Seed(5);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        EngineLoop.Tick(Step);
        return Game.Instance!;
    }

    private static void Run(double seconds)
    {
        int frames = (int)Math.Round(seconds / Step);
        for (int i = 0; i < frames; i++) EngineLoop.Tick(Step);
    }

    /// <summary>Starts the current stage as the in-game screen does and hands it to the player at once.</summary>
    private static Game Begin(int stage)
    {
        Game g = Scene();
        PlayerInfo.Instance.currentStage = stage;
        Assert.True(StageLauncher.prepareMatch(g));
        EngineLoop.Tick(Step);
        g.introDone();
        Assert.Equal(Game.GameState.READY_FIRE, g.gameState);
        return g;
    }

    /// <summary>Takes a dart in hand and throws the flight that reaches a point of the world; the dart thrown.</summary>
    private static Shoot Throw(Game g, Vector3 at)
    {
        g.createDart(StagePlayer.HAND_X, StagePlayer.HAND_Y);
        Transform set = g._dartSet_wall!.Transform;
        Shoot dart = set.GetChild(set.ChildCount - 1).GameObject.GetComponent<Shoot>()!;
        Vector3 start = dart.Transform.Position;
        float flight = (at.Z - start.Z) / StagePlayer.THROW_SPEED;
        dart.throwWith(StagePlayer.velocityTo(start, at, flight));
        return dart;
    }

    private static void WaitForReady(Game g)
    {
        for (int i = 0; i < 600 && g.gameState != Game.GameState.READY_FIRE && g.gameState != Game.GameState.FINISH; i++) EngineLoop.Tick(Step);
    }

    [Theory]
    [InlineData(8, 3)]
    [InlineData(9, 3)]
    [InlineData(7, 2)]
    [InlineData(5, 2)]
    [InlineData(4, 2)]
    [InlineData(3, 1)]
    [InlineData(0, 1)]
    public void Stars_go_by_the_darts_left_against_the_two_limits(int dartsLeft, int stars)
    {
        Assert.Equal(stars, StageProgress.starsFor(dartsLeft, 8, 4));
    }

    [Fact]
    public void A_cleared_stage_keeps_its_best_stars_and_score_and_the_highest_clear_never_falls()
    {
        PlayerInfo p = PlayerInfo.Instance;
        MissionHandler m = MissionHandler.Instance;
        m.star3limit = 8;
        m.star2limit = 4;
        p.currentStage = 5;
        p.currentScore = 9;
        Assert.Equal(3, StageProgress.recordClear());
        p.currentStage = 2;
        p.currentScore = 6;
        StageProgress.recordClear();
        p.currentStage = 5;
        p.currentScore = 1;
        Assert.Equal(1, StageProgress.recordClear());

        Assert.Equal(3, StageProgress.starsOf(5));
        Assert.Equal(9, StageProgress.bestOf(5));
        Assert.Equal(2, StageProgress.starsOf(2));
        Assert.Equal(5, p.clearStage);
        Assert.Equal(6, StageProgress.nextOpenStage());
        Assert.True(StageProgress.isOpen(6));
        Assert.False(StageProgress.isOpen(7));
    }

    [Fact]
    public void The_first_shipped_stage_played_with_real_flights_is_cleared_rated_and_written_to_the_profile()
    {
        Game g = Scene();
        var launcher = new GameObject(StageLauncher.OBJECT_NAME).AddComponent<StageLauncher>();
        launcher._stageNumber = 1;
        launcher._autoplayLevel = Game.GameLevel.HARD;
        for (int i = 0; i < 60 * 120 && !launcher.isEnded; i++) EngineLoop.Tick(Step);
        Assert.True(launcher.isEnded);
        Assert.Equal(ConstantData.WIN, g.isWin);
        // The result comes up and its stage panel records the clear and pops the stars in.
        Run(StageLauncher.RESULT_WAIT + 1.5);
        Assert.Equal(UIScreens.POPUP_RESULT, UIScreenController.Instance!.getCurrentPopupName());
        ResultStage panel = GameObject.FindObjectOfType<ResultStage>()!;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.True(panel._star[2]!.Transform.LocalScale.X > 0f || panel._star[0]!.Transform.LocalScale.X > 0f);
        PlayerInfo p = PlayerInfo.Instance;
        int left = p.currentScore;
        int stars = StageProgress.starsFor(left, MissionHandler.Instance.star3limit, MissionHandler.Instance.star2limit);
        Assert.InRange(stars, 1, 3);
        Assert.Equal(stars, p.getGrade(1));
        Assert.Equal(1, p.clearStage);
        Assert.Equal(2, StageProgress.nextOpenStage());
        Assert.True(File.Exists(Path.Combine(_data, "playerInfo")));

        // A new run reads the same back from the file.
        GameReset.Reset();
        Application.UseDataDirectory(_data);
        PlayerInfo again = PlayerInfo.Instance;
        again.load();
        Assert.Equal(1, again.clearStage);
        Assert.Equal(stars, again.getGrade(1));
        Assert.Equal(left, again.getBestNum(1));
    }

    // Every dart of a stage takes itself off the board a second after it lands; that wait was a new routine body per
    // dart. Counted from the third dart thrown (the pools and lists have their size) to the stage's end. 37: a target
    // area lit for the first time grew the renderer list; 420 (obstacles): a pooled dart's first take woke it, more
    // routines than ever ran at once, and the close-up popup's first showing, at the end of the first long turn, looked
    // up its types' frame methods. 140, 470, 580: turning and moving boards, behind obstacles.
    [Theory]
    [InlineData(88)]
    [InlineData(37)]
    [InlineData(420)]
    [InlineData(140)]
    [InlineData(470)]
    [InlineData(580)]
    public void A_shipped_stage_played_with_real_flights_allocates_nothing_after_its_first_darts(int stage)
    {
        Game g = Scene();
        var launcher = new GameObject(StageLauncher.OBJECT_NAME).AddComponent<StageLauncher>();
        launcher._stageNumber = stage;
        launcher._autoplayLevel = Game.GameLevel.HARD;
        int darts = 0, counted = 0;
        long bytes = 0;
        Game.GameState last = g.gameState;
        for (int i = 0; i < 60 * 120 && !launcher.isEnded && g.gameState != Game.GameState.FINISH; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            EngineLoop.Tick(Step);
            long b = GC.GetAllocatedBytesForCurrentThread() - before;
            if (g.gameState == Game.GameState.FINISH) break;
            if (darts >= 3)
            {
                bytes += b;
                counted++;
            }
            if (g.gameState == Game.GameState.SHOOTED && last != Game.GameState.SHOOTED) darts++;
            last = g.gameState;
        }
        Assert.True(darts >= 5 && counted > 120, "too short a stage to say anything: " + darts + " darts, " + counted + " frames");
        Assert.Equal(0L, bytes);
    }

    // A player may throw again the moment a dart lands, and each dart stays a second on the board: more are out at
    // once than a turn's three, more popups show together, and the first ones go while later ones fly. Counted from
    // the fifth dart, the first time five are out (the lists have their size by then).
    [Fact]
    public void Darts_thrown_as_fast_as_the_game_takes_them_make_nothing_new()
    {
        // Round the Clock on the 20, thrown low: every dart sticks and none finishes the stage.
        Table("1,20,8,4,1,1,0,0,1,1,0,20,0,0,0,0,0,0,0");
        Game g = Begin(1);
        // The start banner goes first, as before a person's first throw.
        Run(3.0);
        Assert.Equal(Game.GameState.READY_FIRE, g.gameState);
        Vector3 aim = g._dartPanel!.Transform.Position + new Vector3(0f, -0.3f, 0f);
        GameObject template = g._dart[0]!;
        long bytes = 0;
        int darts = 0, most = 0;
        for (; darts < 16 && g.gameState == Game.GameState.READY_FIRE; darts++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Throw(g, aim);
            for (int i = 0; i < 600 && g.gameState != Game.GameState.READY_FIRE && g.gameState != Game.GameState.FINISH; i++) EngineLoop.Tick(Step);
            if (darts >= 4) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            most = Math.Max(most, g.dartPool.MadeCount(template) - g.dartPool.FreeCount(template));
        }
        Assert.Equal(16, darts);
        Assert.True(most > 3, "never more than a turn's darts out at once: " + most);
        Assert.True(bytes == 0, bytes + " bytes with at most " + most + " darts out");
    }

    [Fact]
    public void A_lost_stage_records_nothing()
    {
        // One dart for the inner bull, thrown into the single 20.
        Table("1,1,0,0,1,1,0,0,1,1,0,225,0,0,0,0,0,0,0");
        Game g = Scene();
        var launcher = new GameObject(StageLauncher.OBJECT_NAME).AddComponent<StageLauncher>();
        launcher._stageNumber = 1;
        EngineLoop.Tick(Step);
        WaitForReady(g);
        Assert.Equal(Game.GameState.READY_FIRE, g.gameState);
        Throw(g, g._dartPanel!.Transform.Position + new Vector3(0f, 0.6f, 0f));
        for (int i = 0; i < 600 && !launcher.isEnded; i++) EngineLoop.Tick(Step);

        Assert.True(launcher.isEnded);
        Assert.NotEqual(ConstantData.WIN, g.isWin);
        Assert.Equal(0, PlayerInfo.Instance.clearStage);
        Assert.Equal(0, PlayerInfo.Instance.getGrade(1));
        Assert.False(File.Exists(Path.Combine(_data, "playerInfo")));
    }

    [Theory]
    [InlineData("1,20,8,4,1,1,0,0,1,1,0,120,318,0,5,0,0,0,0", "2")]
    [InlineData("1,20,8,4,1,1,0,0,1,1,0,120,318,0,5,0,0,0,0", "1,20,8,4,1,1,0,0,1,7,0,120,0,0,0,0,0,0,0")]
    [InlineData("1,20,8,4,1,1,0,0,1,1,0,120,318,0,5,0,0,0,0", "1,20,8,4,1,1,0,0,1,3,0,0,0,0,0,0,0,0,0")]
    [InlineData("1,20,8,4,1,1,0,0,1,1,0,120,318,0,5,0,0,0,0", "2,20,8,4,x,1,0,0,1,1,0,120,0,0,0,0,0,0,0")]
    [InlineData("1,20,8,4,1,1,0,0,1,1,0,120,318,0,5,0,0,0,0", "")]
    public void A_stage_whose_line_cannot_be_played_is_refused_at_the_stage_screen_and_nothing_changes(string first, string second)
    {
        Table(first, second);
        Game g = Scene();
        g.gameMode = Game.GameMode.SINGLE;
        PlayerInfo.Instance.currentStage = 1;
        int maxDart = g.maxDart;

        Assert.False(StageLauncher.play(2));
        Assert.Equal(1, PlayerInfo.Instance.currentStage);
        Assert.Equal(Game.GameMode.SINGLE, g.gameMode);
        Assert.Equal(maxDart, g.maxDart);
        Assert.Contains(_warnings, w => w.StartsWith("stage 2 not started", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(_data, "playerInfo")));

        // The stage beyond the table's last line is refused the same way.
        Assert.False(StageLauncher.play(3));
        Assert.Equal(1, PlayerInfo.Instance.currentStage);
    }

    [Fact]
    public void A_playable_stage_from_the_stage_screen_opens_the_in_game_screen_on_its_board_motion_and_game()
    {
        Table("1,20,8,4,1,1,0,0,1,1,0,120,318,0,5,0,0,0,0", "2,12,5,2,3,2,100,8,4,1,0,5,0,0,0,0,0,0,0");
        Game g = Scene();
        Assert.True(StageLauncher.play(2));
        Run(0.1);
        Assert.Equal(UIScreens.INGAME_UI, UIScreenController.Instance!.getCurrentScreenName());
        Assert.Equal(2, PlayerInfo.Instance.currentStage);
        Assert.Equal(Game.GameMode.STAGE, g.gameMode);
        Assert.Equal((12, 3, Game.GameType.ROUND_THE_CLOCK), (g.maxDart, g.boardType, g.gameType));
        Assert.Equal(DartBoardController.ACTION_TURN, g._boardController!.actionType);
        Assert.Equal(4, g._boardController.blockType);
        Assert.Equal(5, g.getTargetNumber(0));
    }

    [Theory]
    [InlineData(UIScreens.MAIN_UI)]
    [InlineData(UIScreens.STAGE_SELECT_UI)]
    public void Leaving_a_stage_for_the_menus_puts_the_plain_board_back_behind_them(string screen)
    {
        // A ring target board turning behind standing obstacles.
        Table("1,12,5,2,3,2,100,8,2,1,0,5,0,0,0,0,0,0,0");
        Game g = Scene();
        Assert.True(StageLauncher.play(1));
        Run(0.1);
        Assert.Equal((3, 2), (g.boardType, g._boardController!.blockType));
        UIScreenController.Instance!.pushScreen(screen, false);
        Run(0.1);
        Assert.Equal(screen, UIScreenController.Instance.getCurrentScreenName());
        Assert.Equal(1, g.boardType);
        Assert.Equal(1, g._boardController.boardType);
        Assert.Equal(1, g._boardController.blockType);
        Assert.Equal(DartBoardController.ACTION_STILL, g._boardController.actionType);
    }

    [Fact]
    public void The_in_game_screen_sends_a_stage_it_cannot_set_up_back_to_the_tower()
    {
        // The result's "next" asks for the stage after the last line.
        Table("1,20,8,4,1,1,0,0,1,1,0,120,318,0,5,0,0,0,0");
        Game g = Scene();
        Assert.True(StageLauncher.play(1));
        Run(0.1);
        PlayerInfo.Instance.currentStage = 2;
        UIScreenController.Instance!.refreshScreen(false);
        Run(0.1);
        Assert.Equal(UIScreens.STAGE_SELECT_UI, UIScreenController.Instance.getCurrentScreenName());
        Assert.Equal(Game.GameState.NONE, g.gameState);
        Assert.Contains(_warnings, w => w.StartsWith("stage 2 not started", StringComparison.Ordinal));
    }

    [Fact]
    public void A_dart_stuck_in_a_turning_board_is_scored_on_its_face_and_carried_round_with_it()
    {
        // Quadrant board turning once every 4 s, ten darts for any 20.
        Table("1,10,4,2,4,2,100,4,1,1,0,20,0,0,0,0,0,0,0");
        Game g = Begin(1);
        Transform board = g._dartPanel!.Transform;
        // Below the centre at the throw: a miss of the target, but it sticks.
        Shoot dart = Throw(g, board.Position + new Vector3(0f, -0.3f, 0f));
        for (int i = 0; i < 60 && !dart.isHit; i++) EngineLoop.Tick(Step);
        Assert.True(dart.isHit);
        Vector3 local = board.InverseTransformPoint(dart.Transform.Position);
        float before = board.EulerAngles.Z;
        // Scored where it went in on the board's own face, the turn taken out: the board had turned by then.
        Assert.True(Math.Abs(Signed(before)) > 10f);
        float angle = MathF.Atan2(local.Y, local.X) * 180f / MathF.PI;
        float range = new Vector2(local.X, local.Y).Length();
        Assert.Equal(BoardGeometry.Quadrant.Code(angle, range), g._lastDartScore!.hitCode);

        // A stage dart is taken away a second after it sticks; half a second is an eighth of a turn.
        Run(0.5);
        Assert.True(GameObject.IsAlive(dart.GameObject));
        Vector3 after = dart.Transform.Position;
        Assert.True(Vector3.Distance(board.TransformPoint(local), after) < 1e-3f);
        Assert.True(Math.Abs(Signed(board.EulerAngles.Z - before) - 45f) < 2f);
        Assert.True(after.X > 0.12f, "the dart did not travel with the board: " + after);
        Run(0.6);
        Assert.True(Gone(dart));
    }

    // Out of play: destroyed, or parked back in the match's dart pool.
    private static bool Gone(Shoot dart) => !GameObject.IsAlive(dart.GameObject) && !dart.GameObject.ActiveInHierarchy;

    private static float Signed(float degrees)
    {
        float d = ((degrees % 360f) + 360f) % 360f;
        return d > 180f ? d - 360f : d;
    }

    [Fact]
    public void A_patrolling_post_knocks_a_stuck_dart_off_the_board()
    {
        // Still classic board, the single patrolling post (set 6) sweeping across at post height.
        Table("1,10,4,2,1,1,0,0,6,1,0,20,0,0,0,0,0,0,0");
        Game g = Begin(1);
        GameObject post = GameObject.Find("Post")!;
        for (int i = 0; i < 600 && post.Transform.Position.X < 0f; i++) EngineLoop.Tick(Step);
        // Just ahead of the post, so it passes the dart well before a stage dart's second is up.
        float x = post.Transform.Position.X + 0.3f;
        Shoot dart = Throw(g, new Vector3(x, post.Transform.Position.Y, 0f));
        for (int i = 0; i < 60 && !dart.isHit; i++) EngineLoop.Tick(Step);
        Assert.True(dart.isHit);
        Assert.True(post.Transform.Position.X < x - 0.1f);

        Run(0.1);
        Assert.True(GameObject.IsAlive(dart.GameObject));
        for (int i = 0; i < 40 && !Gone(dart); i++) EngineLoop.Tick(Step);
        Assert.True(Gone(dart));
        Assert.True(post.Transform.Position.X > x - 0.1f, "gone before the post reached it");
    }

    [Theory]
    [InlineData("1,10,4,2,2,2,100,4,7,1,0,20,0,0,0,0,0,0,0")]
    [InlineData("1,10,4,2,3,5,100,6,4,1,0,5,0,0,0,0,0,0,0")]
    [InlineData("1,10,4,2,4,4,100,6,8,1,0,20,0,0,0,0,0,0,0")]
    public void A_moving_board_behind_moving_obstacles_allocates_nothing_per_frame(string line)
    {
        Table(line);
        Begin(1);
        // Past the start banner and the first showing of stage 1's throw tutorial, whose first frames set them up.
        Run(3.0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(5.0);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

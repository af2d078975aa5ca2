/*
 * Plays the game scene through the same input and frame loop as a player would use. The
 * constructor builds a fresh seeded scene and runs one frame; the tests then reach the match
 * through Game.Instance, feed pointer and button input, and tick the engine in fixed steps. Fed
 * input takes effect on the next tick, so each change is followed by one.
 */
using System.Numerics;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Scenes;

/// <summary>The built game scene plays: a flick with the mouse sticks a dart and the score moves by what it hit.</summary>
public class GameSceneMatchTests
{
    private const double Step = 1.0 / 60.0;

    /// <summary>
    /// Seeding comes after the reset and before the scene is built, so random draws repeat from run
    /// to run.
    /// </summary>
    public GameSceneMatchTests()
    {
        GameReset.Reset();
        RandomSource.Seed(7);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        EngineLoop.Tick(Step);
    }

    [Fact]
    public void The_match_objects_are_wired_to_the_board_darts_and_computer()
    {
        Game? game = Game.Instance;
        Assert.NotNull(game);
        Assert.Same(GameObject.Find("DartBoard"), game!._dartPanel);
        Assert.NotNull(game._dartSet_board);
        Assert.NotNull(game._dartSet_wall);
        for (int t = 0; t < 4; t++)
        {
            Assert.NotNull(game._dart[t]);
            Assert.NotNull(game._dart_b[t]);
            Assert.NotSame(game._dart[t], game._dart_b[t]);
        }
        Assert.NotNull(game._computer);
        Assert.Same(game._dartPanel, game._computer!._dartBoard);
        Assert.Same(game._dartSet_board, game._computer._dartSet);
        // The computer throws from the second set of darts, _dart_b, not from the player's _dart.
        Assert.Same(game._dart_b[0], game._computer._dart[0]);
        Assert.NotNull(game._introCam);
        Assert.NotNull(game._effectCenter);
    }

    [Fact]
    public void A_mouse_flick_sticks_a_dart_in_the_board_and_scores_it()
    {
        Game game = Game.Instance!;
        // Mode, level and type are set before resetGame, which starts the match from them.
        game.gameMode = Game.GameMode.SINGLE;
        game.gameLevel = Game.GameLevel.PRACTICE;
        game.gameType = Game.GameType.ZERO_ONE_3;
        game.DART_THROW_COUNT_LIMIT = 3;
        // Off the main menu and onto the match's screen, as the strength screen sends it.
        UIScreenController.Instance!.pushScreen(UIScreens.INGAME_UI, false);
        EngineLoop.Tick(Step);
        game.skipIntro();
        game.resetGame();
        game.putInState(Game.GameState.READY_FIRE);

        // Press low in the middle, flick upward over a few frames, release.
        Pointer(0.5f, 0.15f);
        Input.FeedButton(0, true);
        EngineLoop.Tick(Step);
        // Four frames raise the pointer from 0.15 to 0.27 of the screen's height, giving the
        // release a speed to throw with.
        for (int i = 1; i <= 4; i++)
        {
            Pointer(0.5f, 0.15f + 0.03f * i);
            EngineLoop.Tick(Step);
        }
        Input.FeedButton(0, false);
        EngineLoop.Tick(Step);
        Assert.Equal(Game.GameState.SHOOTED, game.gameState);
        Assert.Equal(1, game.getThrowCount(0));

        // Waits at most 180 steps, three seconds of game time, and stops as soon as the state
        // changes. A dart that never lands fails the checks below instead of hanging the test.
        for (int i = 0; i < 180 && game.gameState == Game.GameState.SHOOTED; i++) EngineLoop.Tick(Step);

        Assert.Equal(1, game._dartSet_board!.Transform.ChildCount);
        // What the board's geometry says of the point where the dart stuck.
        DartScore.getPolar(game.lastDartPos, game._dartPanel!.Transform, out float angle, out float range);
        new DartScore(game).checkClassic(angle, range, out int number, out int multiple);
        int points = number * multiple;
        // Without this a miss would pass the next check as 301 - 0. A triple 20, for example, must
        // leave 241.
        Assert.True(points > 0, "the flick should land on the scoring area, at range " + range);
        Assert.Equal(301 - points, game.getPlayerScore(0));
        Assert.Equal(Game.GameState.READY_FIRE, game.gameState);
    }

    [Fact]
    public void Leaving_the_game_scene_leaves_no_match_listening_to_the_surviving_dispatcher()
    {
        // Shows that a match was listening beforehand, so the final check cannot pass by default.
        Assert.True(InputManager.Instance.hasSubscribers);
        SceneManager.Register("Empty", () => { });
        SceneManager.LoadScene("Empty");
        EngineLoop.Tick(Step);
        EngineLoop.Tick(Step);
        Assert.True(InputManager.HasInstance, "the dispatcher survives scene loads");
        Assert.Null(Game.Instance);
        Assert.False(InputManager.Instance.hasSubscribers);
    }

    /// <summary>
    /// Takes fractions of the screen: on 450 by 800, (0.5, 0.15) becomes (225, 120).
    /// </summary>
    private static void Pointer(float x, float y) => Input.FeedPointer(new Vector2(x * Screen.Width, y * Screen.Height));
}

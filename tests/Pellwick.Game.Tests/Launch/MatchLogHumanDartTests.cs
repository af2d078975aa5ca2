/*
 * Plays a practice match of 301 in the full game scene, throws darts by feeding pointer and button
 * input, and reads the match log that is kept in memory. The constructor brings the game to
 * READY_FIRE, flick spreads a stroke over engine ticks, and lastLine parses the newest JSON line.
 * The tests then compare that line with the game's own score, throw count and state.
 */
using System.IO;
using System.Numerics;
using System.Text.Json;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Launch;

/// <summary>A person's darts thrown with the mouse are logged like the computer's, and a throw given back says so.</summary>
public class MatchLogHumanDartTests
{
    private const double Step = 1.0 / 60.0;
    private readonly StringWriter _text = new StringWriter();
    private readonly Game _game;

    public MatchLogHumanDartTests()
    {
        GameReset.Reset();
        RandomSource.Seed(3);
        Screen.SetSize(450, 800);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        var plan = new MatchPlan { type = Game.GameType.ZERO_ONE_3, mode = Game.GameMode.SINGLE, level = Game.GameLevel.PRACTICE };
        MatchLauncher.attach(plan, new MatchLog(_text));
        // A click skips the intro; then wait until the match takes a dart.
        Input.FeedButton(0, true);
        EngineLoop.Tick(Step);
        Input.FeedButton(0, false);
        _game = Game.Instance!;
        // Gives up after 1200 ticks, 20 seconds of game time, so a match that never gets ready
        // fails the assertion below instead of hanging.
        for (int i = 0; i < 1200 && _game.gameState != Game.GameState.READY_FIRE; i++) EngineLoop.Tick(Step);
        Assert.Equal(Game.GameState.READY_FIRE, _game.gameState);
    }

    /// <summary>
    /// Coordinates are fractions of the screen. Press, five moves and release get a tick apiece, so
    /// the game sees a moving pointer: from y 0.15 to 0.4 it passes 0.2, 0.25, 0.3, 0.35 and 0.4.
    /// </summary>
    private void flick(float x0, float y0, float x1, float y1)
    {
        Pointer(x0, y0);
        Input.FeedButton(0, true);
        EngineLoop.Tick(Step);
        for (int i = 1; i <= 5; i++)
        {
            Pointer(x0 + (x1 - x0) * i / 5f, y0 + (y1 - y0) * i / 5f);
            EngineLoop.Tick(Step);
        }
        Input.FeedButton(0, false);
        EngineLoop.Tick(Step);
        // Waits at most two seconds of game time for a dart in flight; if nothing was thrown the
        // state is not SHOOTED and the loop ends at once.
        for (int i = 0; i < 120 && _game.gameState == Game.GameState.SHOOTED; i++) EngineLoop.Tick(Step);
    }

    /// <summary>
    /// The final newline is trimmed first, or the last piece of the split would be empty and fail
    /// to parse.
    /// </summary>
    private JsonElement lastLine()
    {
        string[] lines = _text.ToString().TrimEnd('\n').Split('\n');
        return JsonDocument.Parse(lines[^1]).RootElement;
    }

    [Fact]
    public void A_flick_into_the_board_is_one_line_with_what_it_hit_and_the_total_after_it()
    {
        flick(0.5f, 0.15f, 0.5f, 0.4f);
        JsonElement line = lastLine();
        int hit = line.GetProperty("hit").GetInt32();
        Assert.True(hit > 0, "the flick should score");
        // The hit code is the multiple times 100 plus the number: 320 gives 20 * 3 = 60 and leaves
        // 241, while a code below 100 counts once.
        int points = (hit % 100) * (hit >= 100 ? hit / 100 : 1);
        Assert.Equal(0, line.GetProperty("player").GetInt32());
        Assert.Equal(1, line.GetProperty("dart").GetInt32());
        Assert.Equal(-points, line.GetProperty("value").GetInt32());
        Assert.Equal(301 - points, line.GetProperty("totals")[0].GetInt32());
        Assert.Equal(301 - points, _game.getPlayerScore(0));
        Assert.False(line.GetProperty("back").GetBoolean());
    }

    [Fact]
    public void A_flick_off_the_side_of_the_screen_is_given_back_and_logged_as_such()
    {
        flick(0.74f, 0.15f, 0.99f, 0.4f);
        JsonElement line = lastLine();
        Assert.True(line.GetProperty("back").GetBoolean());
        Assert.Equal(0, line.GetProperty("hit").GetInt32());
        Assert.Equal(301, line.GetProperty("totals")[0].GetInt32());
        // A dart given back still gets its line, but it uses up no throw and the player may fire
        // again.
        Assert.Equal(0, _game.getThrowCount(0));
        Assert.Equal(Game.GameState.READY_FIRE, _game.gameState);
    }

    [Fact]
    public void A_tap_without_a_flick_throws_nothing_and_logs_nothing()
    {
        flick(0.5f, 0.2f, 0.5f, 0.2f);
        Assert.Equal("", _text.ToString());
        Assert.Equal(0, _game.getThrowCount(0));
        Assert.Equal(Game.GameState.READY_FIRE, _game.gameState);
        Assert.Equal(0, _game._dartSet_wall!.Transform.ChildCount);
    }

    private static void Pointer(float x, float y) => Input.FeedPointer(new Vector2(x * Screen.Width, y * Screen.Height));
}

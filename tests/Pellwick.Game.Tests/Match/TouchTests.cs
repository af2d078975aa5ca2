/*
 * Checks when a touch puts a dart into the player's hand and where that dart appears. The
 * constructor resets the game and gives the fixture's Game four named, inactive templates per
 * player. The tests then call onTouch and look through held() at the dart wall, where a taken dart
 * hangs as first child. Its name tells which player's template it came from.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Match;

public class TouchTests
{
    private readonly MatchFixture _f;

    public TouchTests()
    {
        GameReset.Reset();
        _f = new MatchFixture();
        _f.Camera!.resetCamInfo(Vector3.Zero);
        for (int t = 0; t < 4; t++)
        {
            _f.Game._dart[t] = template("dart_a" + t);
            _f.Game._dart_b[t] = template("dart_b" + t);
        }
    }

    private static GameObject template(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Null means no dart was taken, which lets the theory compare refusals and names in one
    /// assertion.
    /// </summary>
    private GameObject? held() =>
        _f.DartSetWall.Transform.ChildCount == 0 ? null : _f.DartSetWall.Transform.GetChild(0).GameObject;

    [Fact]
    public void Touch_in_the_ready_state_takes_a_dart_in_hand_in_front_of_the_board()
    {
        _f.Start(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY);
        _f.Game.onTouch(TouchPhase.Began, 0, 0.5f, 0.5f, 0f, 0f);
        GameObject? dart = held();
        Assert.NotNull(dart);
        Assert.Equal("dart_a0", dart!.Name);
        // Board at z 0, camera at z -14: the dart is 10 units in front of the board.
        Assert.InRange(dart.Transform.Position.Z, -10.02f, -9.98f); // camera tilted 3 degrees
        Assert.Equal(-5f, NormalizeAngle(dart.Transform.EulerAngles.X), 3);
    }

    /// <summary>
    /// In SINGLE, player 1 gets nothing from a touch, while in DUAL the same touch takes that
    /// player's own dart_b0.
    /// </summary>
    [Theory]
    [InlineData(Game.GameMode.SINGLE, Game.GameState.READY_FIRE, TouchPhase.Began, 1, null)]
    [InlineData(Game.GameMode.DUAL, Game.GameState.READY_FIRE, TouchPhase.Began, 1, "dart_b0")]
    [InlineData(Game.GameMode.DUAL, Game.GameState.READY_FIRE, TouchPhase.Moved, 0, null)]
    [InlineData(Game.GameMode.SINGLE, Game.GameState.SHOOTED, TouchPhase.Began, 0, null)]
    [InlineData(Game.GameMode.SINGLE, Game.GameState.TURN_SWAP, TouchPhase.Began, 0, null)]
    [InlineData(Game.GameMode.STAGE, Game.GameState.READY_FIRE, TouchPhase.Began, 0, "dart_a0")]
    public void Who_may_take_a_dart(Game.GameMode mode, Game.GameState state, TouchPhase phase, int player, string? expected)
    {
        // The situation is set directly, without starting a match, so these fields alone separate
        // the cases.
        _f.Game.gameMode = mode;
        _f.Game.currentPlayer = player;
        _f.Game.putInState(state);
        _f.Game.onTouch(phase, 0, 0.3f, 0.2f, 0f, 0f);
        Assert.Equal(expected, held()?.Name);
    }

    /// <summary>
    /// Turns 355 into -5, so a slight tilt compares as a small signed angle.
    /// </summary>
    private static float NormalizeAngle(float a) => a > 180f ? a - 360f : a;
}

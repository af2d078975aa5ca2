/*
 * Runs the two turn-time gauges through simulated frames and checks when the local one warns, ends
 * the match or starts over, and that the peer's only shows time. The constructor starts an online
 * match, builds a gauge for each player and leaves the local player ready to throw. Each test then
 * sets a game state and calls run to let time pass, at 60 frames to the second and without real
 * waiting.
 */
using Pellwick.Engine;
using Pellwick.Game.Tests.Match;
using Xunit;

namespace Pellwick.Game.Tests.Online;

/// <summary>The online turn-time gauges: this side's turn runs out and loses; the other side's is only shown.</summary>
public sealed class TurnTimeGaugeTests
{
    private readonly MatchFixture _f;
    private readonly MulltiTImegage _mine;
    private readonly MulltiTImegage _theirs;
    private readonly FilledSprite _mineFill;
    private readonly FilledSprite _theirFill;
    private readonly Sprite _alert;
    /// <summary>
    /// Counts the local gauge's event only, as the peer's gauge gets no handler.
    /// </summary>
    private int _ranOut;

    public TurnTimeGaugeTests()
    {
        GameReset.Reset();
        _f = new MatchFixture();
        _f.Start(Game.GameMode.MULTI, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY);
        _mine = gauge(ConstantData.PLAYER_1, out _mineFill);
        _theirs = gauge(ConstantData.PLAYER_2, out _theirFill);
        _alert = new GameObject("Alert").AddComponent<Sprite>();
        // Only the local gauge gets an alert sprite, so the peer's gauge has to run without one.
        _mine._alertSpr = _alert;
        _mine.timeRanOut += () => _ranOut++;
        _f.Game.currentPlayer = 0;
        _f.Game.putInState(Game.GameState.READY_FIRE);
    }

    private static MulltiTImegage gauge(int player, out FilledSprite fill)
    {
        var o = new GameObject("Gauge" + player);
        fill = o.AddComponent<FilledSprite>();
        MulltiTImegage g = o.AddComponent<MulltiTImegage>();
        g._player = player;
        g._timeGage = fill;
        return g;
    }

    /// <summary>
    /// Rounding rather than cutting keeps a product such as 20.9 * 60, which may fall just below
    /// 1254 in floating point, from losing a frame.
    /// </summary>
    private static void run(float seconds)
    {
        int frames = (int)System.Math.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) EngineLoop.Tick(1 / 60.0);
    }

    [Fact]
    public void The_local_turn_warns_at_21_seconds_and_loses_the_match_at_26()
    {
        run(20.9f);
        Assert.False(_mine.isAlert);
        // The fill is the share of time left: 1 - 20.9 / 26 is about 0.196.
        Assert.InRange(_mineFill.FillAmount, 0.19f, 0.21f);
        Assert.DoesNotContain(SoundID.WARNING, _f.Sound.Played);
        run(0.2f);
        Assert.True(_mine.isAlert);
        Assert.Single(_f.Sound.Played, SoundID.WARNING);
        run(0.5f);
        Assert.True(_alert.Alpha > 0.5f, "the alert fades in");
        Assert.Equal(Game.GameState.READY_FIRE, _f.Game.gameState);

        // The runs now add up to 26.6 seconds, past the limit of 26.
        run(5f);
        Assert.Equal(Game.GameState.FINISH, _f.Game.gameState);
        Assert.Equal(ConstantData.LOSE, _f.Game.isWin);
        Assert.Equal(0f, _mineFill.FillAmount);
        Assert.Equal(1, _ranOut);
        // Over: the gauge stays as it ended and ends nothing again.
        run(30f);
        Assert.Equal(1, _ranOut);
        Assert.Single(_f.Sound.Played, SoundID.WARNING);
    }

    [Theory]
    [InlineData(Game.GameState.SHOOTED, true)]
    [InlineData(Game.GameState.SHOW_PANEL, true)]
    [InlineData(Game.GameState.TURN_SWAP, false)]
    [InlineData(Game.GameState.MOVE_CAMERA, false)]
    public void The_clock_runs_while_the_player_throws_and_restarts_between_turns(Game.GameState state, bool runs)
    {
        // Ten seconds before and ten after the change make 20, which stays below both the warning
        // and the limit. A state that restarts the clock leaves it at 0 with a full gauge.
        run(10f);
        _f.Game.putInState(state);
        run(10f);
        if (runs) Assert.InRange(_mine.time, 19.9f, 20.1f);
        else
        {
            Assert.Equal(0f, _mine.time);
            Assert.Equal(1f, _mineFill.FillAmount);
        }
        Assert.Equal(0, _ranOut);
    }

    [Fact]
    public void The_other_players_time_is_shown_but_not_enforced()
    {
        _f.Game.currentPlayer = 1;
        _f.Game.putInState(Game.GameState.READY_FIRE);
        run(13f);
        Assert.InRange(_theirFill.FillAmount, 0.49f, 0.51f);
        // This side's own gauge rests full while the other throws.
        Assert.Equal(1f, _mineFill.FillAmount);
        // 27 seconds have passed in all. The peer's clock starts again at 26 instead of ending the
        // match, so it reads about 1.
        run(14f);
        Assert.Equal(Game.GameState.READY_FIRE, _f.Game.gameState);
        Assert.InRange(_theirs.time, 0.9f, 1.1f);
        Assert.Equal(0, _ranOut);
    }

    [Fact]
    public void Outside_an_online_match_the_gauges_do_nothing()
    {
        // This second start replaces the online match from the constructor, and 30 seconds would
        // be enough to lose there.
        _f.Start(Game.GameMode.DUAL, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY);
        _f.Game.putInState(Game.GameState.READY_FIRE);
        run(30f);
        Assert.Equal(Game.GameState.READY_FIRE, _f.Game.gameState);
        Assert.Equal(0, _ranOut);
    }

    [Fact]
    public void A_dart_in_the_air_when_the_time_runs_out_lands_first()
    {
        run(25.9f);
        _f.Game.putInState(Game.GameState.SHOOTED);
        // The clock stands at about 26.9, but a dart in flight holds back the end until the state
        // returns to READY_FIRE.
        run(1f);
        Assert.Equal(Game.GameState.SHOOTED, _f.Game.gameState);
        Assert.Equal(0, _ranOut);
        // It landed and the turn goes on: the time is up.
        _f.Game.putInState(Game.GameState.READY_FIRE);
        run(0.1f);
        Assert.Equal(Game.GameState.FINISH, _f.Game.gameState);
        Assert.Equal(1, _ranOut);
    }
}

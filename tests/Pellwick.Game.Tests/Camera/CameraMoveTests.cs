/*
 * Checks the camera's close-up of the board: the rest pose, the flight in, the score panel, the
 * wait and the flight back, and what each stage does to the match state, the darts and the points.
 * Tests put the match in a state, call one of the approach methods on CameraMove, and step frames
 * with RunUntil, checking on both sides of each expected moment. RunUntil takes the total time
 * since the scene was built, not a duration, so its arguments must rise through a test. The
 * approach and growAway flags tell which flight is running, and _state holds the match state kept
 * during a close-up.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests;

public class CameraMoveTests
{
    public CameraMoveTests() => GameReset.Reset();

    [Fact]
    public void RestPoseLooksAtWhatTheForwardRayHits()
    {
        var s = new CameraTestScene();
        // 3° down from (0, 0.5, −14) meets the board's front face (z = −0.05).
        float y = 0.5f - 13.95f * MathF.Tan(3f * Euler.Deg2Rad);
        // The distance along z is 14 − 0.05 = 13.95 and tan 3° is about 0.0524, so the ray drops
        // about 0.73 and meets the face at y ≈ −0.23, well inside a board that reaches from −1 to
        // 1.
        CameraTestScene.Near(new Vector3(0f, y, -0.05f), s.Move.camSightPos);
        CameraTestScene.Near(new Vector3(0f, 0.5f, -14f), s.CameraPosition);
        Vector3 toSight = Vector3.Normalize(s.Move.camSightPos - s.CameraPosition);
        CameraTestScene.Near(toSight, s.Move.Transform.Forward);
        // The path parameter runs from 0 at the rest position to 1 at the close-up point.
        CameraTestScene.Near(new Vector3(-5.5f, 0.35f, -4f), s.Move.GetPointAtTime(1f));
        CameraTestScene.Near(s.CameraPosition, s.Move.GetPointAtTime(0f));
    }

    [Fact]
    public void OffsetIsClampedInXAndYButNotZ()
    {
        var s = new CameraTestScene();
        // x is cut from 1 to 0.8 and y from 2 to 1.25, while z keeps its 5. Added to the rest
        // position (0, 0.5, −14) this gives (0.8, 1.75, −9).
        s.Game.setCameraOffset(new Vector3(1f, 2f, 5f));
        CameraTestScene.Near(new Vector3(0.8f, 1.75f, -9f), s.CameraPosition);
        Assert.Equal(new Vector3(0.8f, 1.25f, 5f), s.Game.getCameraOffset());
        // The close-up starts from the new rest position.
        CameraTestScene.Near(s.CameraPosition, s.Move.GetPointAtTime(0f));
    }

    [Fact]
    public void TurnEndWaitsFliesInShowsScoreAndReturnsByItselfClearingTheDarts()
    {
        var s = new CameraTestScene();
        s.AddDarts(3);
        s.Game.putInState(Game.GameState.SHOOTED);
        s.Game.turnScore = 60;
        // An impossible score marks that the callback has not run, since 0 would be a valid score.
        int shown = int.MinValue;
        s.Move.setScore += v => shown = v;
        var alphas = new List<float>();
        s.Move.alphaCon += a => alphas.Add(a);
        int clears = 0;
        s.Game.changePanelInfo += (p, c, v) => { if (p == -1) clears++; };
        Vector3 rest = s.CameraPosition;
        Quaternion restRotation = s.Move.Transform.Rotation;

        s.Move.approachTurnEnd();
        // The call changes the match to SHOW_PANEL at once and keeps the earlier state in _state,
        // before the camera has moved.
        Assert.Equal(Game.GameState.SHOW_PANEL, s.Game.gameState);
        Assert.Equal(Game.GameState.SHOOTED, s.Move._state);

        // The checks bracket a wait of about 0.8 s, a flight of one second that ends near 1.8 s,
        // and a return that starts two seconds later, near 3.8 s.
        s.RunUntil(0.78);
        Assert.Equal(rest, s.CameraPosition);
        Assert.Equal(restRotation, s.Move.Transform.Rotation);

        s.RunUntil(0.9);
        Assert.True(Vector3.Distance(rest, s.CameraPosition) > 0.05f, "moving after the delay");
        Assert.True(s.Move.approach);

        s.RunUntil(1.75);
        Assert.True(s.Move.approach, "one second of flight");
        Assert.Equal(int.MinValue, shown);

        s.RunUntil(1.9);
        Assert.False(s.Move.approach);
        // The last step of the flight is within one frame of the close-up point.
        CameraTestScene.Near(s.Move.GetPointAtTime(1f), s.CameraPosition, 0.25f);
        // On arrival the turn's points go to the panel and are then zeroed. The darts stay, so the
        // player can look at them until the return starts.
        Assert.Equal(60, shown);
        Assert.Equal(0, s.Game.turnScore);
        Assert.Equal(3, s.DartCount);

        s.RunUntil(3.75);
        Assert.False(s.Move.growAway);
        Assert.Equal(3, s.DartCount);
        Assert.Equal(0, clears);

        // Set just before the return so that the zero checked below can only come from the return
        // starting, not from an earlier step.
        s.Game.tempScore = 7;
        s.RunUntil(3.95);
        Assert.True(s.Move.growAway, "back by itself 2 s after arriving");
        Assert.Equal(0, s.DartCount);
        Assert.Equal(1, clears);
        Assert.Equal(0, s.Game.tempScore);
        Assert.Equal(Game.GameState.SHOW_PANEL, s.Game.gameState);

        s.RunUntil(5.0);
        Assert.False(s.Move.growAway);
        CameraTestScene.Near(rest, s.CameraPosition);
        // The kept state was SHOOTED, yet the match goes on to READY_FIRE, so the kept value is
        // not simply put back. It is cleared so that no later close-up can use it.
        Assert.Equal(Game.GameState.READY_FIRE, s.Game.gameState);
        Assert.Equal(Game.GameState.NONE, s.Move._state);

        // Panel: rising from 0.7 to 1, then falling from 0.5, then hidden when the return starts.
        Assert.InRange(alphas[0], 0.69f, 0.76f);
        Assert.Equal(1f, Max(alphas));
        // The last full value marks the end of the rise. The sample after it must already be at
        // about half, which shows that the fall starts with a jump and not from 1.
        int one = alphas.LastIndexOf(1f);
        Assert.InRange(alphas[one + 1], 0.4f, 0.5f);
        Assert.True(alphas[alphas.Count - 2] < 0.05f);
        Assert.Equal(0f, alphas[alphas.Count - 1]);
    }

    [Fact]
    public void ScorePanelRunsOnRealTimeWhileTheReturnWaitsForGameTime()
    {
        var s = new CameraTestScene();
        s.Game.putInState(Game.GameState.SHOOTED);
        var alphas = new List<float>();
        s.Move.alphaCon += a => alphas.Add(a);
        // A zero delay leaves out the wait before the flight, so the camera has arrived by 1.1 s.
        s.Move.approachTurnEnd(0f);
        s.RunUntil(1.1);
        Assert.False(s.Move.approach);

        // Nearly five seconds of frames pass with game time stopped. The panel finishes its fade,
        // but the wait for the return makes no progress.
        Time.TimeScale = 0f;
        s.RunUntil(6.0);
        Assert.False(s.Move.growAway);
        Assert.Equal(1f, Max(alphas));
        Assert.True(alphas[alphas.Count - 1] < 0.05f, "faded out on real time");

        Time.TimeScale = 1f;
        // Just under 0.1 s of the two-second wait had passed before the stop, so a little over 1.9
        // s is left from 6.0 s. The return is therefore not yet due at 7.9 s but has begun by 8.2
        // s.
        s.RunUntil(7.9);
        Assert.False(s.Move.growAway);
        s.RunUntil(8.2);
        Assert.True(s.Move.growAway);
    }

    [Fact]
    public void StageMatchHasNoCloseUp()
    {
        var s = new CameraTestScene(Game.GameMode.STAGE);
        s.AddDarts(2);
        s.Game.putInState(Game.GameState.SHOOTED);
        bool scoreShown = false;
        s.Move.setScore += _ => scoreShown = true;
        float brightest = 0f;
        s.Move.alphaCon += a => brightest = Math.Max(brightest, a);
        Vector3 rest = s.CameraPosition;

        s.Move.approachTurnEnd();
        // A single frame is enough to hand the match back, with neither flight started.
        s.RunUntil(CameraTestScene.Frame);
        Assert.Equal(Game.GameState.READY_FIRE, s.Game.gameState);
        Assert.False(s.Move.approach);
        Assert.False(s.Move.growAway);
        Assert.Equal(rest, s.CameraPosition);

        s.RunUntil(5.0);
        Assert.Equal(rest, s.CameraPosition);
        Assert.False(scoreShown);
        // Alpha may still be reported in this mode, but only as zero, so the test keeps the
        // highest value and does not count calls.
        Assert.Equal(0f, brightest);
        Assert.Equal(2, s.DartCount);
    }

    [Fact]
    public void WaitOfASkippedStageCloseUpDoesNotHoldTheNextMatchsViewButton()
    {
        var s = new CameraTestScene(Game.GameMode.STAGE);
        s.Game.putInState(Game.GameState.SHOOTED);
        s.Move.approachTurnEnd();
        s.RunUntil(2.0);
        Assert.Equal(Game.GameState.READY_FIRE, s.Game.gameState);

        s.Game.gameMode = Game.GameMode.SINGLE;
        Vector3 rest = s.CameraPosition;
        // The view button has no delay of its own. If the turn-end wait of about 0.8 s were left
        // over from the skipped close-up, the camera would still be at rest at 2.2 s.
        s.Move.approachView();
        s.RunUntil(2.2);
        Assert.True(Vector3.Distance(rest, s.CameraPosition) > 0.05f, "flying in at once");
        s.RunUntil(3.1);
        Assert.False(s.Move.approach);
    }

    [Fact]
    public void FinishDuringTheCloseUpIsKeptAndTheOldStateIsNotRestored()
    {
        var s = new CameraTestScene();
        s.Game.putInState(Game.GameState.SHOOTED);
        s.Move.approachTurnEnd();
        s.RunUntil(2.0);
        // The camera has already arrived, with SHOOTED kept in _state. By 5.5 s the return has
        // come and gone, and it must not replace FINISH with READY_FIRE.
        s.Game.putInState(Game.GameState.FINISH);
        s.RunUntil(5.5);
        Assert.False(s.Move.growAway);
        Assert.Equal(Game.GameState.FINISH, s.Game.gameState);
        // Nothing kept from the finished match comes back later.
        Assert.Equal(Game.GameState.NONE, s.Move._state);
    }

    [Fact]
    public void CloseUpStartedAfterTheFinishKeepsNoState()
    {
        var s = new CameraTestScene();
        s.Game.putInState(Game.GameState.FINISH);
        // With the match already over, the call neither changes to SHOW_PANEL nor stores a state
        // to bring back.
        s.Move.approachGameOver();
        Assert.Equal(Game.GameState.FINISH, s.Game.gameState);
        Assert.Equal(Game.GameState.NONE, s.Move._state);
        s.RunUntil(0.1);
        Assert.Equal(Game.GameState.FINISH, s.Game.gameState);
    }

    [Fact]
    public void TapWhileFlyingInDoesNothingAndAtTheCloseUpReturnsAtOnce()
    {
        var s = new CameraTestScene();
        s.AddDarts(1);
        s.Game.putInState(Game.GameState.SHOOTED);
        s.Move.approachTurnEnd(0f);
        s.RunUntil(0.5);
        // Assigning true is a request, not a plain store: it is refused while the flight in is
        // running, so the flag reads false straight after.
        s.Move.growAway = true;
        Assert.False(s.Move.growAway);
        Assert.True(s.Move.approach);
        s.RunUntil(0.6);
        Assert.Equal(1, s.DartCount);

        s.RunUntil(1.2);
        Assert.False(s.Move.approach);
        // After arrival the same request is accepted at once, and the darts are cleared within the
        // next few frames, without waiting out the two seconds.
        s.Move.growAway = true;
        Assert.True(s.Move.growAway);
        s.RunUntil(1.25);
        Assert.Equal(0, s.DartCount);
        s.RunUntil(2.4);
        Assert.Equal(Game.GameState.READY_FIRE, s.Game.gameState);
        // The stopped auto-return does not fire a second time later.
        s.RunUntil(4.0);
        Assert.False(s.Move.growAway);
    }

    [Fact]
    public void ViewButtonCloseUpShowsNoScoreKeepsDartsAndReturnsByItself()
    {
        var s = new CameraTestScene();
        s.AddDarts(2);
        s.Game.putInState(Game.GameState.READY_FIRE);
        s.Game.turnScore = 20;
        bool scoreShown = false;
        // Starts at −1 so that the final check for 0 fails if alpha was never reported.
        float lastAlpha = -1f;
        s.Move.setScore += _ => scoreShown = true;
        s.Move.alphaCon += a => lastAlpha = a;

        s.Move.approachView();
        s.RunUntil(1.1);
        Assert.False(s.Move.approach);
        // There is no opening delay here: arrival is at about 1 s, so the return is due just after
        // 3 s.
        s.RunUntil(3.0);
        Assert.False(s.Move.growAway);
        s.RunUntil(3.2);
        Assert.True(s.Move.growAway);
        s.RunUntil(4.5);
        Assert.Equal(Game.GameState.READY_FIRE, s.Game.gameState);
        Assert.False(scoreShown);
        Assert.Equal(0f, lastAlpha);
        Assert.Equal(2, s.DartCount);
        // A mid-turn look at the board keeps the turn's points for the turn's own close-up.
        Assert.Equal(20, s.Game.turnScore);
    }

    private static float Max(List<float> values)
    {
        // An empty list gives float.MinValue, so a comparison with a real alpha fails if nothing
        // was reported.
        float m = float.MinValue;
        for (int i = 0; i < values.Count; i++) m = Math.Max(m, values[i]);
        return m;
    }
}

using System;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests;

/// <summary>
/// Each phase is measured on two runs in a row and the smaller figure counts: an allocation made every frame shows
/// in both, while a one-off of the runtime (a method recompiled mid-run) does not fail the test.
/// </summary>
public class CameraFrameAllocationTests
{
    public CameraFrameAllocationTests() => GameReset.Reset();

    private static long AllocatedOver(CameraTestScene s, double from, double to)
    {
        s.RunUntil(from);
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.RunUntil(to);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void IntroFliesAndZoomsWithoutAllocating()
    {
        var s = new CameraTestScene();
        IntroCam intro = IntroRigBuilder.Build(new Color(0f, 0f, 0f));
        s.Game._introCam = intro;
        var moveIn = new long[2];
        var zoomIn = new long[2];
        for (int run = 0; run < 2; run++)
        {
            double t0 = s.Elapsed;
            s.Game.startGame();
            moveIn[run] = AllocatedOver(s, t0 + 0.1, t0 + 1.9);
            Assert.Equal(IntroCam.IntroState.MOVE_IN, intro.state);
            zoomIn[run] = AllocatedOver(s, t0 + 2.1, t0 + 3.9);
            Assert.Equal(IntroCam.IntroState.ZOOM_IN, intro.state);
            s.RunUntil(t0 + 4.2);
            Assert.Equal(IntroCam.IntroState.NONE, intro.state);
        }
        Assert.Equal(0L, Math.Min(moveIn[0], moveIn[1]));
        Assert.Equal(0L, Math.Min(zoomIn[0], zoomIn[1]));
    }

    [Fact]
    public void CloseUpWaitsFliesShowsTheScoreAndReturnsWithoutAllocating()
    {
        var s = new CameraTestScene();
        float alpha = 0f;
        s.Move.alphaCon += a => alpha = a;
        var phases = new long[4, 2];
        for (int run = 0; run < 2; run++)
        {
            double t0 = s.Elapsed;
            s.Game.putInState(Game.GameState.SHOOTED);
            s.Move.approachTurnEnd();
            phases[0, run] = AllocatedOver(s, t0 + 0.05, t0 + 0.75);
            phases[1, run] = AllocatedOver(s, t0 + 0.9, t0 + 1.7);
            Assert.True(s.Move.approach);
            // Score panel and the wait for the return; the panel fades on real time meanwhile.
            phases[2, run] = AllocatedOver(s, t0 + 1.9, t0 + 3.6);
            Assert.False(s.Move.growAway);
            phases[3, run] = AllocatedOver(s, t0 + 3.95, t0 + 4.6);
            Assert.True(s.Move.growAway);
            s.RunUntil(t0 + 5.2);
            Assert.Equal(Game.GameState.READY_FIRE, s.Game.gameState);
        }
        for (int phase = 0; phase < 4; phase++) Assert.Equal(0L, Math.Min(phases[phase, 0], phases[phase, 1]));
    }
}

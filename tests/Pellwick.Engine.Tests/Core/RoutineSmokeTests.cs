/*
 * Checks that a zero time scale stops game-time waits in routines while real-time waits run on.
 */
using System.Collections;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Core;

public class RoutineSmokeTests
{
    private sealed class Waiter : Component
    {
        public bool GameDone;
        public bool RealDone;

        public IEnumerator GameWait()
        {
            yield return Wait.Seconds(1f);
            GameDone = true;
        }

        public IEnumerator RealWait()
        {
            yield return Wait.RealSeconds(1f);
            RealDone = true;
        }
    }

    public RoutineSmokeTests() => EngineLoop.Reset();

    [Fact]
    public void Time_scale_zero_holds_game_waits_but_not_real_waits()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartRoutine(w.GameWait());
        w.StartRoutine(w.RealWait());
        Time.TimeScale = 0f;
        // 90 frames make 1.5 seconds, well past both one-second waits if the time scale were
        // ignored.
        for (int i = 0; i < 90; i++) EngineLoop.Tick(1.0 / 60.0);
        Assert.True(w.RealDone);
        Assert.False(w.GameDone);
        Time.TimeScale = 1f;
        // 61 frames give about 1.02 seconds of game time, one frame beyond the wait.
        for (int i = 0; i < 61; i++) EngineLoop.Tick(1.0 / 60.0);
        Assert.True(w.GameDone);
    }
}

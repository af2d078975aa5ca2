/*
 * Holds the per-frame code of a flying dart to zero managed allocation, for a thrown dart and for
 * one on a preset curve. Both tests run some frames first, so that one-time allocations stay
 * outside the measured span.
 */
using System;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Throw;

public class DartFrameAllocationTests
{
    public DartFrameAllocationTests()
    {
        GameReset.Reset();
        RandomSource.Seed(13);
    }

    /// <summary>
    /// Takes the difference of this thread's allocation counter, so work on other threads is not
    /// counted.
    /// </summary>
    private static long AllocatedOver(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        ThrowScene.Tick(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void ThrownDartFliesWithoutAllocating()
    {
        var scene = new ThrowScene();
        scene.Start();
        Shoot dart = scene.NewDart(new Vector3(0f, 0.2f, -10f));
        ThrowScene.Tick();
        // Slow enough that the dart is still in the air after all 25 frames; a hit would bring
        // other code into the measurement.
        dart.force = new Vector3(0f, 3f, 12f);
        dart._lastPos = dart.Transform.Position;
        dart._isShoot = true;
        ThrowScene.Tick(5);
        Assert.Equal(0L, AllocatedOver(20));
        Assert.False(dart.isHit);
    }

    [Fact]
    public void PreScoredDartFliesItsCurveWithoutAllocating()
    {
        var scene = new ThrowScene();
        scene.Start(Game.GameMode.DUAL, Game.GameLevel.EASY);
        Shoot dart = scene.NewDart(Vector3.Zero);
        dart.setBezierInfo(new Vector3(0f, 0.46f, 0f), 320);
        ThrowScene.Tick(3);
        Assert.Equal(0L, AllocatedOver(10));
        Assert.False(dart.isHit);
    }
}

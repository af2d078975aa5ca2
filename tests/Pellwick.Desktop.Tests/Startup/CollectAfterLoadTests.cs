/*
 * Checks that, with CollectAfterLoad attached, loading a scene hands the memory of its build
 * garbage back to the system before LoadSceneNow returns.
 */
using System;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Desktop.Tests;

public class CollectAfterLoadTests
{
    /// <summary>
    /// Being static, it keeps all the arrays reachable until the build ends, so none can be
    /// collected early.
    /// </summary>
    private static object?[]? _kept;

    [Fact]
    public void The_garbage_of_a_scene_build_is_given_back_before_its_first_frame()
    {
        EngineLoop.Reset();
        const int Megabytes = 48;
        SceneManager.Register("garbage", () =>
        {
            // What a build leaves behind: arrays dead once the scene is made, more than the collector lets pile up.
            _kept = new object?[Megabytes];
            for (int i = 0; i < Megabytes; i++) _kept[i] = new byte[1 << 20];
            _kept = null;
        });
        CollectAfterLoad.Attach();
        try
        {
            long before = GC.GetGCMemoryInfo().TotalCommittedBytes;
            SceneManager.LoadSceneNow("garbage");
            long after = GC.GetGCMemoryInfo().TotalCommittedBytes;
            // 48 MiB was allocated; growth under 8 MiB shows the heap was really given back.
            Assert.True(after < before + (8L << 20),
                "committed " + (before >> 20) + " MiB before the load, " + (after >> 20) + " MiB after");
        }
        finally
        {
            EngineLoop.Reset();
        }
    }
}

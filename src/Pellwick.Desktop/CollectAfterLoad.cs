using System;
using Pellwick.Engine;

namespace Pellwick.Desktop;

/// <summary>
/// A full, compacting collection that gives its free pages back, right after a scene is built: building one
/// leaves megabytes of garbage (noise, synthesized sounds, strings) that the first generation's budget would
/// otherwise keep in memory, and the next frame, the scene's first drawn, is the one that compiles its shaders and
/// makes its textures, the most memory the game ever holds at once. Scenes are built a few times a run at most.
/// </summary>
internal static class CollectAfterLoad
{
    public static void Attach()
    {
        SceneManager.SceneLoaded -= Collect;
        SceneManager.SceneLoaded += Collect;
    }

    private static void Collect(string scene) =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}

using System;
using System.Collections.Generic;
using System.IO;
using Pellwick.Engine;
using Pellwick.Game;
using Pellwick.Game.Tests.Profile;

namespace Pellwick.Game.Tests.Services;

/// <summary>
/// The real facade, bridge and manager over the local services of a fresh data folder, whose records are dated by
/// a clock that moves one minute per reading, so the order of unlocks shows in their dates.
/// </summary>
public abstract class ServicesFixture : ProfileFixture
{
    protected const double Step = 1.0 / 60.0;
    protected static readonly DateTime Epoch = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private int _ticks;

    protected ServicesFixture() => Log.Written += Collect;

    protected List<string> Warnings { get; } = new List<string>();

    protected string StorePath => Path.Combine(DataDir, LocalServicesStore.FILE_NAME);

    protected DateTime Clock() => Epoch.AddMinutes(_ticks++);

    protected LocalServicesStore NewStore() => new LocalServicesStore(StorePath, Clock);

    /// <summary>The start-up's services: the manager initialised on the given records, the silent sign-in answered.</summary>
    protected LocalServicesStore SignedIn(LocalServicesStore? store = null)
    {
        store ??= NewStore();
        GPGSManager.Instance.platform.useStore(store);
        GPGSManager.Instance.initGPGS();
        EngineLoop.Tick(Step);
        return store;
    }

    protected static void Frames(int n)
    {
        for (int i = 0; i < n; i++) EngineLoop.Tick(Step);
    }

    /// <summary>The achievement ids the records hold, in the order they were unlocked.</summary>
    protected static List<string> UnlockOrder(LocalServicesStore store)
    {
        var ids = new List<string>();
        foreach (var kv in store.achievements()) ids.Add(kv.Key);
        return ids;
    }

    private void Collect(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) Warnings.Add(message);
    }

    protected override void Dispose(bool disposing)
    {
        Log.Written -= Collect;
        LocalServicesStore.beforeReplace = null;
        LocalServicesStore.openTemp = DefaultOpen;
        base.Dispose(disposing);
    }

    private static Stream DefaultOpen(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
}

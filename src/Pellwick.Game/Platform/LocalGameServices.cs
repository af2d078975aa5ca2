using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The desktop's game-services platform: a local player and the records of <see cref="LocalServicesStore"/>.
/// Every result arrives later, at the start of a frame, never inside the call that asked; an unlock is confirmed
/// through the plugin's message to "SocialManagerAndroid", as the phone's services do.
/// </summary>
public sealed class LocalGameServices
{
    private LocalServicesStore? _store;

    public bool isInitialized => _store != null;
    public bool isActive { get; private set; }
    public bool debugLog { get; private set; } = true;
    public bool isAuthenticated { get; private set; }

    /// <summary>Opens the records of the data folder (the client configuration of the desktop), unless records were given.</summary>
    public void initialize() => _store ??= new LocalServicesStore(LocalServicesStore.defaultPath);

    /// <summary>Uses these records instead of the data folder's (tests give a store with their own clock).</summary>
    internal void useStore(LocalServicesStore store) => _store = store;

    public LocalServicesStore store => _store ?? throw new InvalidOperationException("game services not initialised");

    public void setDebugLog(bool on) => debugLog = on;

    public void activate() => isActive = true;

    /// <summary>A silent sign-in fails after the player signed out on purpose; an interactive one always succeeds.</summary>
    public void authenticate(bool silent, Action<bool> callback)
    {
        bool ok = isInitialized && isActive && (!silent || !store.signedOut);
        if (ok && !silent) ok = store.setSignedOut(false);
        NativeMessages.PostCall("authenticate", () =>
        {
            isAuthenticated = ok;
            callback(ok);
        });
    }

    public void signOut()
    {
        isAuthenticated = false;
        if (isInitialized) store.setSignedOut(true);
    }

    /// <summary>100 percent unlocks; the confirmation comes as the plugin's "callbackAchievement" message.</summary>
    public void reportProgress(string id, double percent, Action<bool>? callback)
    {
        bool ok = isAuthenticated && percent >= 100.0 && store.unlock(id);
        NativeMessages.PostCall("reportProgress", () => callback?.Invoke(ok));
        if (ok) NativeMessages.Post(SocialManagerAndroid.OBJECT_NAME, "callbackAchievement", id);
    }

    /// <summary>Every achievement of ours is a plain unlock: steps reach it only when they complete it.</summary>
    public void incrementSteps(string id, int steps, Action<bool>? callback)
    {
        Log.Debug("steps " + steps + " for " + id + ": no incremental achievements here");
        NativeMessages.PostCall("incrementSteps", () => callback?.Invoke(false));
    }

    public void reportScore(string id, long score, Action<bool>? callback)
    {
        bool ok = isAuthenticated && store.report(id, score);
        NativeMessages.PostCall("reportScore", () => callback?.Invoke(ok));
    }

    public void showAchievementsUI() => ServicesListPopup.showAchievements(store);

    public void showLeaderboardUI() => ServicesListPopup.showLeaderboards(store);
}

using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The only class that talks to the game-services platform; results go back to <see cref="Adapter"/> as codes.</summary>
public sealed class GPGSManager : SingletonComponent<GPGSManager>, IMessageTarget
{
    private int _signInWith;

    /// <summary>The platform; the desktop's local services unless a test gives its own.</summary>
    internal LocalGameServices platform { get; set; } = new LocalGameServices();

    public int signInWith => _signInWith;

    /// <summary>The signed-in player's name, for the services panel; empty while signed out.</summary>
    public string playerName => platform.isAuthenticated ? platform.store.displayName : "";

    /// <summary>How many of the game's achievements the services hold as unlocked.</summary>
    public int unlockedCount
    {
        get
        {
            if (!platform.isInitialized) return 0;
            int n = 0;
            foreach (string id in GameServicesIds.ACHIEVEMENTS) if (platform.store.isUnlocked(id)) n++;
            return n;
        }
    }

    /// <summary>The best score the services hold on a leaderboard; false when none was submitted.</summary>
    public bool tryGetBest(string leaderboardId, out long score)
    {
        score = 0;
        return platform.isInitialized && platform.store.tryGetScore(leaderboardId, out score, out _);
    }

    public void initGPGS()
    {
        platform.initialize();
        platform.setDebugLog(false);
        platform.activate();
        SignInSilently();
    }

    public void SignInSilently() => platform.authenticate(true, signinSuccess);

    public void SignIn(int signInWith)
    {
        _signInWith = signInWith;
        platform.authenticate(false, signinSuccess);
    }

    public void SignOut()
    {
        platform.signOut();
        Adapter.Instance.receiveMessage(Adapter.SIGNOUT);
    }

    private void signinSuccess(bool ok)
    {
        Log.Info("game services: " + (ok ? "signed in as " + platform.store.playerName : "not signed in"));
        Adapter.Instance.receiveMessage(ok ? Adapter.SIGNIN : Adapter.SIGNOUT);
        if (!ok) return;
        // A sign-in asked for by the achievements or leaderboards button opens what was asked for.
        if (_signInWith == Adapter.SIGNIN_ACHI) showAchievements();
        else if (_signInWith == Adapter.SIGNIN_LEADER) showLeaderboards();
        _signInWith = 0;
    }

    public void showAchievements() => platform.showAchievementsUI();

    public void unlockAchievement(string id) => platform.reportProgress(id, 100.0, null);

    public void setStepAchievement(string id, int step)
    {
        if (step <= 0) return;
        platform.incrementSteps(id, step, null);
    }

    public void showLeaderboards() => platform.showLeaderboardUI();

    public void reportLeaderboard(string id, long score) => platform.reportScore(id, score, null);

    /// <summary>The platform's list screens may also be asked for from outside the game (a script, a desktop tool).</summary>
    public bool OnMessage(string method, string text)
    {
        switch (method)
        {
            case "showAchievements": showAchievements(); return true;
            case "showLeaderboards": showLeaderboards(); return true;
            default: return false;
        }
    }
}

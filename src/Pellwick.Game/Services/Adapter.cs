using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The one way the game reaches the game services (sign-in, achievements, leaderboards) and the online match bridge.
/// Calls go on to <see cref="SocialManagerAndroid"/>; results come back as codes into <see cref="receiveMessage(int)"/>,
/// which keeps the signed-in state in the player profile.
/// </summary>
[SingletonObjectName("SocialManager")]
public sealed class Adapter : SingletonComponent<Adapter>
{
    // Sign-in purposes, passed by the buttons that need the services.
    public const int SIGNIN_ACHI = 110;
    public const int SIGNIN_LEADER = 111;
    public const int SIGNIN_MULTI = 112;
    public const int SIGNIN_INVITE = 113;
    public const int SIGNIN_INVITATION = 114;

    // Results and events.
    public const int TEXT_NATIONAL_CODE = 5;
    public const int SIGNIN = 102;
    public const int SIGNOUT = 103;
    public const int SOUND_PAUSE = 119;
    public const int SOUND_RESUME = 120;

    private bool _isFirst;

    /// <summary>This device throws first in an online match.</summary>
    public bool isFirst
    {
        get => _isFirst;
        internal set => _isFirst = value;
    }

    /// <summary>The last screen name reported; nothing else is done with it.</summary>
    public string lastScreenName { get; private set; } = "";

    /// <summary>Codes of the online match (neither a services result nor a sound event); the match bridge listens here.</summary>
    public event Action<int>? matchCodeReceived;

    /// <summary>One online match data message; the match bridge listens here.</summary>
    public event Action<byte[]>? dataReceived;

    public void SignIn(int type) => SocialManagerAndroid.Instance.SignIn(type);

    public void SignOut()
    {
        SocialManagerAndroid.Instance.SignOut();
        PlayerInfo p = PlayerInfo.Instance;
        p.isSignin = false;
        p.isSignRequire = false;
        p.save();
    }

    public void ShowAchievement() => SocialManagerAndroid.Instance.showAchievements();

    public void UnlockAchievement(string id) => SocialManagerAndroid.Instance.unlockAchievement(id);

    public void SetSetpsAchievement(string id, int step) => SocialManagerAndroid.Instance.setStepsAchievement(id, step);

    public void ShowLeaderboards() => SocialManagerAndroid.Instance.showLeaderBoards();

    public void ShowLeaderboard(string id) => SocialManagerAndroid.Instance.showLeaderBoard(id);

    public void SubmitLeaderboard(string id, long score) => SocialManagerAndroid.Instance.submitLeaderBoard(id, score);

    public void callbackAchievement(string? id) => PlayerInfo.Instance.callbackAchievement(id);

    public void sendScreenName(string name)
    {
        lastScreenName = name ?? "";
        Log.Info("screen: " + lastScreenName);
    }

    public void receiveMessage(int code)
    {
        switch (code)
        {
            case SIGNIN:
                PlayerInfo.Instance.isSignin = true;
                PlayerInfo.Instance.isSignRequire = true;
                break;
            case SIGNOUT:
                PlayerInfo.Instance.isSignin = false;
                PlayerInfo.Instance.isSignRequire = false;
                break;
            case SOUND_PAUSE:
                UiRoot.SoundVolume = 0f;
                SoundManager.Instance?.pauseBGM();
                break;
            case SOUND_RESUME:
                // Back to the player's own switch, not simply on: a player who turned the sound off keeps it off.
                UiRoot.SoundVolume = PlayerInfo.Instance.isSound ? 1f : 0f;
                SoundManager.Instance?.resumeBGM();
                break;
            default:
                matchCodeReceived?.Invoke(code);
                break;
        }
    }

    public void receiveMessage(int code, string text)
    {
        if (code == TEXT_NATIONAL_CODE) PlayerInfo.Instance.enemyNationalCode = text;
    }

    public void receiveData(byte[] data) => dataReceived?.Invoke(data);
}

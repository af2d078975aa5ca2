/*
 * Routes plugin messages through OnMessage, which picks a handler by method name. The Receive
 * handlers parse their text into a code, a code with a string, or a byte array, and pass it to
 * Adapter only once parsing has succeeded, so a bad message never arrives there half read. Calls
 * in the other direction go straight to GPGSManager. The class declares no fields besides its
 * object name, so no handler depends on an earlier message.
 */
using System;
using System.Globalization;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The platform bridge: game-services calls go on to <see cref="GPGSManager"/>, and the plugin's text messages to
/// the object "SocialManagerAndroid" come in here between frames. A malformed text is logged and dropped.
/// </summary>
[SingletonObjectName(OBJECT_NAME)]
public sealed class SocialManagerAndroid : SingletonComponent<SocialManagerAndroid>, IMessageTarget
{
    public const string OBJECT_NAME = "SocialManagerAndroid";

    public void SignIn(int type) => GPGSManager.Instance.SignIn(type);
    public void SignOut() => GPGSManager.Instance.SignOut();
    public void showAchievements() => GPGSManager.Instance.showAchievements();
    public void unlockAchievement(string id) => GPGSManager.Instance.unlockAchievement(id);
    public void setStepsAchievement(string id, int step) => GPGSManager.Instance.setStepAchievement(id, step);
    public void showLeaderBoards() => GPGSManager.Instance.showLeaderboards();
    public void showLeaderBoard(string id) => GPGSManager.Instance.showLeaderboards();
    public void submitLeaderBoard(string id, long value) => GPGSManager.Instance.reportLeaderboard(id, value);

    /// <summary>
    /// The result tells whether the method name is known, not whether the text was good: a dropped
    /// text still returns true.
    /// </summary>
    public bool OnMessage(string method, string text)
    {
        switch (method)
        {
            case "ReceiveMessage": ReceiveMessage(text); return true;
            case "ReceiveMessageString": ReceiveMessageString(text); return true;
            case "ReceiveMessageByteArray": ReceiveMessageByteArray(text); return true;
            case "gameStart":
            case "receiveGameStartWithCache": return true;
            case "callbackAchievement": callbackAchievement(text); return true;
            case "showToast": showToast(text); return true;
            default: return false;
        }
    }

    public void ReceiveMessage(string text)
    {
        if (!TryCode(text, out int code))
        {
            Log.Warning("ReceiveMessage dropped: '" + text + "' is not a code");
            return;
        }
        Adapter.Instance.receiveMessage(code);
    }

    public void ReceiveMessageString(string text)
    {
        // A null text becomes one empty part and fails the length check. "12|hi|x" gives code 12
        // and "hi"; what follows a second bar is not passed on.
        string[] parts = (text ?? "").Split('|');
        if (parts.Length < 2 || !TryCode(parts[0], out int code))
        {
            Log.Warning("ReceiveMessageString dropped: '" + text + "' is not a code and a text");
            return;
        }
        Adapter.Instance.receiveMessage(code, parts[1]);
    }

    public void ReceiveMessageByteArray(string text)
    {
        string[] parts = (text ?? "").Split(',');
        var bytes = new byte[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            // Spaces around a part are trimmed, but signs and values above 255 fail: "1, 255"
            // gives two bytes, "1,256" is dropped whole. Empty text yields one empty part, which
            // fails too.
            if (!byte.TryParse(parts[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out bytes[i]))
            {
                Log.Warning("ReceiveMessageByteArray dropped: part " + i + " of '" + text + "' is not a byte");
                return;
            }
        }
        Adapter.Instance.receiveMessage(bytes);
    }

    public void callbackAchievement(string id) => Adapter.Instance.callbackAchievement(id);

    /// <summary>A toast of the named string; a name that is not exactly a string id shows nothing.</summary>
    public void showToast(string name)
    {
        // TryParse also accepts numeric text, so "3" could pass as a defined value without
        // IsNumber. It returns false on null, which keeps null from reaching IsNumber.
        if (!Enum.TryParse(name, ignoreCase: false, out StringID id) || !Enum.IsDefined(id) || IsNumber(name))
        {
            Log.Warning("showToast dropped: '" + name + "' is no string id");
            return;
        }
        Toast.Message(Strings.Get(id));
    }

    /// <summary>
    /// Accepts "-5" but not " 5" or "1,000"; null returns false.
    /// </summary>
    private static bool TryCode(string? text, out int code) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out code);

    /// <summary>
    /// The first character is enough, since no C# enum name can start with a digit or sign.
    /// </summary>
    private static bool IsNumber(string s) => s.Length > 0 && (char.IsDigit(s[0]) || s[0] == '-' || s[0] == '+');
}

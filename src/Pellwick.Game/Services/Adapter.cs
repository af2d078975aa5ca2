using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The one way the game reaches the game services (sign-in, achievements, leaderboards) and the online match bridge.
/// Calls go on to <see cref="SocialManagerAndroid"/> (the match operations to the online session); results come back
/// as codes into <see cref="receiveMessage(int)"/>, which keeps the signed-in state in the player profile, and the
/// opponent's messages into the same receivers.
/// </summary>
[SingletonObjectName("SocialManager")]
public sealed class Adapter : SingletonComponent<Adapter>
{
    public const int READY_FOR_START = 1;
    public const int GIVEUP = 2;
    public const int DATA = 3;
    public const int SYNCHRO = 4;
    public const int ENEMY_NATIONAL = 5;
    public const int ENEMY_WINCOUNT = 6;
    public const int ENEMY_LOSECOUNT = 7;
    public const int REMATCH = 8;
    public const int GAMECLEAR = 9;
    public const int GAMEOVER = 10;
    public const int DART_TYPE = 11;
    public const int TOUCH_RESTORE = 101;
    public const int SIGNIN = 102;
    public const int SIGNOUT = 103;
    public const int SAVE_SAVEDGAME = 104;
    public const int LOAD_SAVEDGAME = 105;
    public const int ENEMY_LEFT = 106;
    public const int ENEMY_NAME = 107;
    public const int RECEIVED_INVITE = 108;
    public const int REQUEST_MATCHINFO = 109;
    public const int SIGNIN_ACHI = 110;
    public const int SIGNIN_LEADER = 111;
    public const int SIGNIN_MULTI = 112;
    public const int SIGNIN_INVITE = 113;
    public const int SIGNIN_INVITATION = 114;
    public const int SOUND_PAUSE = 119;
    public const int SOUND_RESUME = 120;

    /// <summary>The number byte of a dart message for a throw that went bust.</summary>
    public const int BUST_NUMBER = 255;

    private bool _isSendReady;
    private bool _isRecvReady;
    private bool _isFirst;

    /// <summary>Where the match operations go; the network session unless a test hands its own.</summary>
    internal IMatchBridge? _matchBridge;

    /// <summary>This device throws first in an online match.</summary>
    public bool isFirst
    {
        get => _isFirst;
        internal set => _isFirst = value;
    }

    /// <summary>This device has said it is ready to start.</summary>
    public bool isSendReady => _isSendReady;

    /// <summary>The opponent has said it is ready to start.</summary>
    public bool isRecvReady => _isRecvReady;

    /// <summary>The start banner's handshake is done, or its popup closed: both flags start again.</summary>
    public void clearReady()
    {
        _isSendReady = false;
        _isRecvReady = false;
    }

    private IMatchBridge bridge => _matchBridge ?? OnlineSession.Instance;

    /// <summary>The last screen name reported; nothing else is done with it.</summary>
    public string lastScreenName { get; private set; } = "";


    // ---- services -----------------------------------------------------------------------------------------------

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
        Log.Info(screenLine(lastScreenName));
    }

    // The screens are few: each one's line is made once, so a screen shown again logs without allocating.
    private readonly Dictionary<string, string> _screenLines = new Dictionary<string, string>();

    private string screenLine(string name)
    {
        if (!_screenLines.TryGetValue(name, out string? line))
        {
            line = "screen: " + name;
            _screenLines[name] = line;
        }
        return line;
    }

    // ---- receiving ----------------------------------------------------------------------------------------------

    /// <summary>A result or event code: sign-in results, sound events and the match codes.</summary>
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
            case READY_FOR_START:
                _isRecvReady = true;
                break;
            case GIVEUP:
            case GAMEOVER:
            case ENEMY_LEFT:
                if (isMatchRunning()) setGameOver(true);
                break;
            case GAMECLEAR:
                if (isMatchRunning()) setGameOver(false);
                break;
        }
    }

    /// <summary>A code with a text; only the opponent's national code is read.</summary>
    public void receiveMessage(int code, string text)
    {
        if (code == ENEMY_NATIONAL) PlayerInfo.Instance.enemyNationalCode = text;
    }

    /// <summary>One data message: the opponent's dart type, or one of its darts.</summary>
    public void receiveMessage(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0) return;
        switch (bytes[0])
        {
            case DART_TYPE:
                if (bytes.Length > 1) PlayerInfo.Instance.dartTypeEnemy = (DartType)bytes[1];
                break;
            case DATA:
                if (bytes.Length < OnlineProtocol.DATA_LENGTH) return;
                float x = BinaryPrimitives.ReadSingleBigEndian(bytes.AsSpan(1, 4));
                float y = BinaryPrimitives.ReadSingleBigEndian(bytes.AsSpan(5, 4));
                // Number 0 is off the board whatever the multiple says: the encoded miss is 0, as the sender's was.
                int score = bytes[9] == BUST_NUMBER ? BUST_NUMBER : bytes[9] == 0 ? 0 : bytes[9] + bytes[10] * 100;
                queueDart(x, y, score);
                break;
        }
    }

    private static void queueDart(float x, float y, int score)
    {
        Game? g = Game.Instance;
        if (g == null) return;
        // A dart kept outside an online match would be thrown as player 2 in the next match on this device.
        if (g.gameMode != Game.GameMode.MULTI)
        {
            Log.Warning("online dart outside an online match dropped");
            return;
        }
        g._computer?.createMultiDart(new Vector3(x, y, 0f), score);
    }

    internal static bool isMatchRunning()
    {
        Game? g = Game.Instance;
        return g != null && g.gameMode == Game.GameMode.MULTI
               && g.gameState != Game.GameState.NONE && g.gameState != Game.GameState.FINISH;
    }

    /// <summary>A result from the opponent that waits for this side's dart in the air: 1 a win, −1 a loss, 0 none.</summary>
    private int _heldResult;

    /// <summary>The opponent has ended the match: the result, and the close-up that leads to it.</summary>
    public void setGameOver(bool isWin)
    {
        Game? g = Game.Instance;
        if (g == null) return;
        // A dart still in the air would land on the finished match and hand the throw back; it lands first.
        if (g.gameState == Game.GameState.SHOOTED)
        {
            _heldResult = isWin ? ConstantData.WIN : ConstantData.LOSE;
            return;
        }
        _heldResult = 0;
        g.finishMatch(isWin ? ConstantData.WIN : ConstantData.LOSE);
        Game.mainCameraMove()?.approachGameOver();
    }

    protected override void Update()
    {
        if (_heldResult == 0) return;
        Game? g = Game.Instance;
        if (g == null || g.IsDestroyed || !isMatchRunning())
        {
            // The landed dart ended the match itself, or the match is gone.
            _heldResult = 0;
            return;
        }
        if (g.gameState != Game.GameState.SHOOTED) setGameOver(_heldResult == ConstantData.WIN);
    }

    // ---- sending ------------------------------------------------------------------------------------------------

    /// <summary>A dart of this device's player: where it stuck, the number (255 for a bust) and the multiple.</summary>
    public void sendDartInfo(Vector3 point, int score, int multiple)
    {
        var bytes = new byte[OnlineProtocol.DATA_LENGTH];
        bytes[0] = DATA;
        BinaryPrimitives.WriteSingleBigEndian(bytes.AsSpan(1, 4), point.X);
        BinaryPrimitives.WriteSingleBigEndian(bytes.AsSpan(5, 4), point.Y);
        bytes[9] = (byte)score;
        bytes[10] = (byte)multiple;
        bridge.SendMessage(bytes);
    }

    public void sendDartType()
    {
        var bytes = new byte[OnlineProtocol.DART_TYPE_LENGTH];
        bytes[0] = DART_TYPE;
        bytes[1] = (byte)PlayerInfo.Instance.dartType;
        bridge.SendMessage(bytes);
    }

    public void SendReady()
    {
        _isSendReady = true;
        bridge.sendReady();
    }

    public void sendMessage(byte[] bytes) => bridge.SendMessage(bytes);

    public void SendGameClear() => bridge.sendGameClear();

    public void SendGameOver() => bridge.sendGameOver();

    public void GameStartWithCache() => bridge.gameStartWithCache();

    public void CreateQuickGame() => bridge.createQuickGame();

    public void ShowInvite() => bridge.showInvite();

    public void ShowInbox() => bridge.showInbox();

    public void SendRematch() => bridge.sendRematch();

    /// <summary>The online opponent is still there, so a rematch may be asked for.</summary>
    public bool isOpponentConnected => bridge.isConnected;

    public void LeftRoom() => bridge.leftRoom();

    /// <summary>An online match starts: result 1 when this device throws first, −1 when the opponent does.</summary>
    public void GameStart(int level, int result)
    {
        Game? g = Game.Instance;
        if (g == null) return;
        if (result == 1 || result == -1) _isFirst = result == 1;
        g.setCameraOffset(Vector3.Zero);
        g.DART_THROW_COUNT_LIMIT = 3;
        g.gameMode = Game.GameMode.MULTI;
        g.gameLevel = Game.GameLevel.EASY;
        g.gameType = Game.GameType.ZERO_ONE_3;
        g.restartGame();
        // The in-game screen sets the match up again as it opens (the plain board, the computer off).
        UIScreenController.Instance?.pushScreen(UIScreens.INGAME_UI, false);
        matchStarted?.Invoke();
    }

    /// <summary>Raised after an online match has been set up, for whatever shows it (the in-game screen).</summary>
    public event Action? matchStarted;
}

namespace Pellwick.Game;

/// <summary>The bridge's online match operations, which the facade forwards to; a transport carries them out.</summary>
public interface IMatchBridge
{
    /// <summary>An opponent is there to play with (a rematch can be asked for).</summary>
    bool isConnected { get; }

    void sendReady();

    void SendMessage(byte[] bytes);

    void sendGameClear();

    void sendGameOver();

    void sendRematch();

    void leftRoom();

    /// <summary>Opens this device to an opponent (on the desktop: hosts a match on the chosen port).</summary>
    void createQuickGame();

    void showInvite();

    void showInbox();

    void gameStartWithCache();
}

using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The online match behind the bridge's operations: one connection to one opponent, the coin that decides who
/// throws first, the rematch, and every message from the peer checked and handed on in the text forms the plugin
/// uses. It runs only between frames, from <see cref="poll"/>, on the main thread.
/// </summary>
public sealed class OnlineSession : SingletonComponent<OnlineSession>, IMatchBridge, OnlineTransport.IListener
{
    public enum Status
    {
        IDLE,
        HOSTING,
        JOINING,
        CONNECTED,
        FAILED,
    }

    /// <summary>Peer packets that may wait behind a dart still to be thrown; more are refused.</summary>
    public const int HOLD_LIMIT = 32;

    private OnlineTransport? _transport;
    private PeerGuard? _guard;
    private readonly Queue<byte[]> _hold = new Queue<byte[]>();
    private bool _rematchSent;
    private bool _rematchReceived;
    private bool _peerResult;

    /// <summary>Why the peer left, while packets it sent before leaving are still to be read.</summary>
    private string? _leftReason;
    private Status _status = Status.IDLE;

    /// <summary>Real time by which a leave must be over; NaN when not leaving.</summary>
    private double _leaveBy = double.NaN;
    private string _statusText = "";
    private bool _hooked;

    /// <summary>Where received messages go, as (receiver, text): the bridge's receivers unless a test hands its own.</summary>
    internal Action<string, string> _deliver = MatchMessageText.post;

    /// <summary>The coin of the host.</summary>
    internal RandomSource _random = RandomSource.Play;

    /// <summary>Silence after which the peer counts as gone; shorter only in tests.</summary>
    internal int _timeoutMs = OnlineTransport.DISCONNECT_TIMEOUT_MS;

    /// <summary>
    /// Seconds for the peer's rate: the engine's real clock, which a fixed-step run advances by the frame, as the
    /// matches it plays go. An honest peer waits for this side's turns, so on this clock it never sends faster than
    /// the rate allows, however fast its own frames are. A test may hand its own.
    /// </summary>
    internal Func<double> _clock = () => Time.RealTime;

    /// <summary>Seconds of the wall clock, for the leave's wait: the network keeps wall time, whatever the frames do.</summary>
    internal Func<double> _wallClock = () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    public Status status => _status;

    /// <summary>The last thing worth telling the player: the address hosted, why a join failed, who left.</summary>
    public string statusText => _statusText;

    public bool isHost => _transport != null && _transport.isHost;

    /// <summary>This side has said it leaves and waits for the other to close (at most <see cref="OnlineProtocol.LEAVE_WAIT"/>).</summary>
    public bool isLeaving => !double.IsNaN(_leaveBy);

    /// <summary>The opponent's result of the last match (its clear, over or give-up) has been read.</summary>
    public bool peerResultReceived => _peerResult;
    public bool isConnected => _transport != null && _transport.isConnected;
    public int localPort => _transport?.localPort ?? 0;

    /// <summary>Figures for the log and the tests: peers sent away for refused messages, and the guard's counts.</summary>
    public int disconnects { get; private set; }
    public int refused { get; private set; }
    public int accepted { get; private set; }
    public int sentPackets => _transport?.sentPackets ?? 0;
    public int receivedPackets { get; private set; }

    /// <summary>Raised when the status changes, for whatever shows it.</summary>
    public event Action<Status>? statusChanged;

    protected override void OnSingletonAwake()
    {
        hook();
        // The receivers the messages are posted to.
        _ = SocialManagerAndroid.Instance;
    }

    protected override void OnDestroy()
    {
        EngineLoop.BetweenFramesPhase -= poll;
        Application.Quitting -= _onQuitting;
        _hooked = false;
        close();
    }

    private Action? _onQuitting;

    private void hook()
    {
        // The game closing mid-match tells the other at once (a disconnect), instead of leaving it to time out.
        _onQuitting ??= close;
        Application.Quitting -= _onQuitting;
        Application.Quitting += _onQuitting;
        if (_hooked) return;
        EngineLoop.BetweenFramesPhase += poll;
        _hooked = true;
    }

    // ---- opening and closing ------------------------------------------------------------------------------------

    /// <summary>Waits for an opponent on <paramref name="port"/> (0: any free port, see <see cref="localPort"/>).</summary>
    public bool host(int port)
    {
        close();
        hook();
        _transport = new OnlineTransport(this, OnlineProtocol.connectionKey(), _timeoutMs);
        if (!_transport.host(port))
        {
            close();
            setStatus(Status.FAILED, "port " + port + " is in use");
            return false;
        }
        setStatus(Status.HOSTING, "waiting for the other player on port " + _transport.localPort);
        return true;
    }

    /// <summary>Joins the game hosted at <paramref name="address"/>:<paramref name="port"/>.</summary>
    public bool join(string address, int port)
    {
        close();
        hook();
        _transport = new OnlineTransport(this, OnlineProtocol.connectionKey(), _timeoutMs);
        if (!_transport.join(address, port))
        {
            close();
            setStatus(Status.FAILED, "cannot reach " + address + ":" + port);
            return false;
        }
        setStatus(Status.JOINING, "joining " + address + ":" + port);
        return true;
    }

    /// <summary>Joins the game at an address as the player typed it, HOST:PORT; false (and why, in the status) when it is not one.</summary>
    public bool join(string hostAndPort)
    {
        if (OnlineProtocol.tryParseEndPoint(hostAndPort ?? "", out string address, out int port)) return join(address, port);
        close();
        setStatus(Status.FAILED, "'" + hostAndPort + "' is not an address and port such as 192.168.1.20:" + OnlineProtocol.DEFAULT_PORT);
        return false;
    }

    /// <summary>
    /// What the host tells the other player to type: this machine's addresses on its networks with the port hosted
    /// (the loopback address when it has none). Across the internet the router's address and a forwarded port serve.
    /// </summary>
    public List<string> addressesToGive()
    {
        var list = new List<string>();
        int port = localPort;
        try
        {
            foreach (NetworkInterface nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (UnicastIPAddressInformation a in nic.GetIPProperties().UnicastAddresses)
                {
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork) list.Add(a.Address + ":" + port);
                }
            }
        }
        catch (NetworkInformationException e)
        {
            Log.Warning("online: cannot list this machine's addresses: " + e.Message);
        }
        if (list.Count == 0) list.Add("127.0.0.1:" + port);
        return list;
    }

    /// <summary>Leaves the opponent and stops listening.</summary>
    public void close()
    {
        _transport?.Dispose();
        _transport = null;
        _leaveBy = double.NaN;
        _guard = null;
        _hold.Clear();
        _leftReason = null;
        _rematchSent = false;
        _rematchReceived = false;
        if (_status != Status.FAILED) setStatus(Status.IDLE, "");
    }

    /// <summary>Delivers what the network brought since the last frame; nothing is allocated when nothing came.</summary>
    public void poll()
    {
        OnlineTransport? t = _transport;
        if (t == null) return;
        t.poll();
        if (isLeaving)
        {
            if (!t.isConnected || _wallClock() >= _leaveBy) close();
            return;
        }
        releaseHeld();
    }

    // ---- the bridge's operations --------------------------------------------------------------------------------

    public void sendReady() => sendCode(Adapter.READY_FOR_START);

    public void SendMessage(byte[] bytes)
    {
        if (bytes == null || bytes.Length == 0) return;
        _transport?.send(bytes);
    }

    public void sendGameClear() => sendCode(Adapter.GAMECLEAR);

    public void sendGameOver() => sendCode(Adapter.GAMEOVER);

    /// <summary>Asks for another match; it starts once both players have asked (the host draws the coin again).</summary>
    public void sendRematch()
    {
        if (!isConnected) return;
        _rematchSent = true;
        sendCode(Adapter.REMATCH);
        if (isHost && _rematchReceived) startMatch();
    }

    /// <summary>Leaves the other player: everything sent so far reaches it first, then the connection closes.</summary>
    public void leftRoom()
    {
        if (isConnected && !isLeaving)
        {
            sendCode(OnlineProtocol.LEAVE);
            _guard = null;
            _hold.Clear();
            _leaveBy = _wallClock() + OnlineProtocol.LEAVE_WAIT;
            setStatus(Status.IDLE, "");
            return;
        }
        if (isLeaving) return;
        close();
        setStatus(Status.IDLE, "");
    }

    /// <summary>On the desktop a quick game is a hosted one, on the default port unless one is hosted already.</summary>
    public void createQuickGame()
    {
        if (_transport != null && _transport.isHost) return;
        host(OnlineProtocol.DEFAULT_PORT);
    }

    public void showInvite() => Log.Debug("online: invitations are not offered on the desktop");

    public void showInbox() => Log.Debug("online: invitations are not offered on the desktop");

    public void gameStartWithCache()
    {
    }

    private void sendCode(int code) => SendMessage(new[] { (byte)code });

    // ---- the transport's events ---------------------------------------------------------------------------------

    void OnlineTransport.IListener.onConnected()
    {
        OnlineTransport? t = _transport;
        if (t == null) return;
        _guard = new PeerGuard(t.isHost);
        _hold.Clear();
        _leftReason = null;
        _rematchSent = false;
        _rematchReceived = false;
        setStatus(Status.CONNECTED, "playing online");
        if (t.isHost) startMatch();
    }

    void OnlineTransport.IListener.onPacket(ReadOnlySpan<byte> packet)
    {
        if (isLeaving)
        {
            // Both left at once: neither waits for the other to close.
            if (packet.Length == 1 && packet[0] == OnlineProtocol.LEAVE) _transport?.disconnect();
            return;
        }
        PeerGuard? guard = _guard;
        if (guard == null) return;
        receivedPackets++;
        string? reason = guard.admit(packet, _clock());
        if (reason == null && _hold.Count >= HOLD_LIMIT)
        {
            guard.countRefused();
            reason = "more than " + HOLD_LIMIT + " packets waiting";
        }
        if (reason != null)
        {
            refuse(reason);
            return;
        }
        _hold.Enqueue(packet.ToArray());
    }

    void OnlineTransport.IListener.onDisconnected(string reason, bool wasConnected)
    {
        if (!wasConnected || _guard == null)
        {
            _guard = null;
            _hold.Clear();
            peerGone(reason, wasConnected);
            return;
        }
        // What the peer sent before it left is read first: its last dart may have won the match.
        _leftReason = reason;
        releaseHeld();
    }

    // ---- the peer's packets -------------------------------------------------------------------------------------

    /// <summary>
    /// Reads the oldest held packet when its turn has come. A message that follows a dart waits until that dart
    /// has been thrown here, so the opponent's "game over" never overtakes the dart that ended the game; one
    /// packet a frame, so each is checked against the match as the one before left it.
    /// </summary>
    private void releaseHeld()
    {
        PeerGuard? guard = _guard;
        if (guard == null) return;
        if (_hold.Count == 0)
        {
            if (_leftReason != null && !isPeerDartPending()) finishLeave();
            return;
        }
        byte[] head = _hold.Peek();
        if (head[0] != Adapter.DATA && isPeerDartPending()) return;
        _hold.Dequeue();
        string? reason = guard.check(head);
        if (reason != null)
        {
            refuse(reason);
            return;
        }
        accepted++;
        deliver(head);
    }

    private void finishLeave()
    {
        string reason = _leftReason ?? "";
        _leftReason = null;
        _guard = null;
        peerGone(reason, true);
    }

    private static bool isPeerDartPending()
    {
        Game? g = Game.Instance;
        if (g == null) return false;
        if (g._computer != null && g._computer._multiDartQueue.Count > 0) return true;
        return g.currentPlayer == ConstantData.PLAYER_2 && g.gameState == Game.GameState.SHOOTED;
    }

    private void deliver(byte[] p)
    {
        switch (p[0])
        {
            case OnlineProtocol.START:
                _rematchSent = false;
                _rematchReceived = false;
                _peerResult = false;
                Adapter.Instance.GameStart(0, p[1] == 1 ? 1 : -1);
                break;
            case Adapter.REMATCH:
                _rematchReceived = true;
                _deliver(MatchMessageText.RECEIVE_MESSAGE, MatchMessageText.formatCode(p[0]));
                if (isHost && _rematchSent) startMatch();
                break;
            case Adapter.DATA:
            case Adapter.DART_TYPE:
                _deliver(MatchMessageText.RECEIVE_MESSAGE_BYTE_ARRAY, MatchMessageText.formatBytes(p));
                break;
            case Adapter.ENEMY_NATIONAL:
                _deliver(MatchMessageText.RECEIVE_MESSAGE_STRING,
                    MatchMessageText.formatCodeAndText(p[0], Encoding.ASCII.GetString(p, 1, p.Length - 1)));
                break;
            case OnlineProtocol.LEAVE:
                // All it sent before has been read: it is gone once its last dart has been thrown here.
                _leftReason = "the other player left";
                _transport?.disconnect();
                break;
            case Adapter.GIVEUP:
            case Adapter.GAMECLEAR:
            case Adapter.GAMEOVER:
                _peerResult = true;
                _deliver(MatchMessageText.RECEIVE_MESSAGE, MatchMessageText.formatCode(p[0]));
                break;
            default:
                _deliver(MatchMessageText.RECEIVE_MESSAGE, MatchMessageText.formatCode(p[0]));
                break;
        }
    }

    private void refuse(string reason)
    {
        refused++;
        Log.Warning("online: refused from the other player: " + reason);
        PeerGuard? guard = _guard;
        if (guard == null || !guard.strike(_clock())) return;
        Log.Warning("online: the other player keeps sending refused messages; disconnecting");
        disconnects++;
        _guard = null;
        _hold.Clear();
        _leftReason = null;
        _transport?.disconnect();
        peerGone("the other player's game sent too many bad messages", true);
    }

    /// <summary>The peer is gone: a match in progress is won by this side, and a host waits for another.</summary>
    private void peerGone(string reason, bool wasConnected)
    {
        _rematchSent = false;
        _rematchReceived = false;
        bool running = wasConnected && Adapter.isMatchRunning();
        if (running)
        {
            Log.Info("online: the match ends as a win: " + reason);
            _deliver(MatchMessageText.RECEIVE_MESSAGE, MatchMessageText.formatCode(Adapter.ENEMY_LEFT));
        }
        // Mid-match, and also over a result, whose rematch can no longer come: the player is told who went.
        if (running || (wasConnected && !isLeaving && isResultUp()))
        {
            bool network = _transport != null && _transport.lastLossWasNetwork;
            Toast.Message(Strings.Get(network ? StringID.NETWORK_DISCONNECT : StringID.ENEMY_LEFT_ROOM));
        }
        OnlineTransport? t = _transport;
        if (t != null && t.isHost)
        {
            setStatus(Status.HOSTING, reason + "; waiting for another player on port " + t.localPort);
            return;
        }
        setStatus(wasConnected ? Status.IDLE : Status.FAILED, reason);
    }

    private static bool isResultUp()
    {
        Game? g = Game.Instance;
        return g != null && g.gameMode == Game.GameMode.MULTI && g.gameState == Game.GameState.FINISH;
    }

    /// <summary>The host's coin: who throws first, told to the joiner, then the match starts on both.</summary>
    private void startMatch()
    {
        _rematchSent = false;
        _rematchReceived = false;
        _peerResult = false;
        bool hostFirst = _random.Range(0, 2) == 0;
        SendMessage(new[] { OnlineProtocol.START, (byte)(hostFirst ? 0 : 1) });
        Log.Info("online: a new match; " + (hostFirst ? "this player" : "the other player") + " throws first");
        Adapter.Instance.GameStart(0, hostFirst ? 1 : -1);
    }

    private void setStatus(Status status, string text)
    {
        _statusText = text;
        if (_status == status) return;
        _status = status;
        statusChanged?.Invoke(status);
    }
}

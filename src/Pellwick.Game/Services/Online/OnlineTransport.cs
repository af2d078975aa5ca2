using System;
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using LiteNetLib;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// One game talking to one other over UDP: hosts on a port or joins an address, meets the other game only with the
/// same connection key and protocol version, and carries match messages on one reliable ordered channel. Nothing
/// happens on its own: <see cref="poll"/>, called on the main thread between frames, delivers what has arrived.
/// </summary>
public sealed class OnlineTransport : INetEventListener, IDisposable
{
    /// <summary>What the owner hears from the transport, always inside <see cref="poll"/>.</summary>
    public interface IListener
    {
        void onConnected();

        /// <summary>A packet from the peer; the bytes are valid only during the call.</summary>
        void onPacket(ReadOnlySpan<byte> packet);

        /// <summary>The peer is gone or never came: closed, timed out, refused; <paramref name="reason"/> says which.</summary>
        void onDisconnected(string reason, bool wasConnected);
    }

    /// <summary>Milliseconds of silence after which the peer counts as gone.</summary>
    public const int DISCONNECT_TIMEOUT_MS = 5000;

    private const byte HANDSHAKE_MAGIC_1 = (byte)'P';
    private const byte HANDSHAKE_MAGIC_2 = (byte)'W';

    private readonly IListener _listener;
    private readonly NetManager _net;
    private readonly string _key;
    private NetPeer? _peer;
    private bool _isHost;
    private bool _disposed;

    /// <summary>The version this side announces; only a test speaks another.</summary>
    internal int _version = OnlineProtocol.VERSION;

    public OnlineTransport(IListener listener, string key, int disconnectTimeoutMs = DISCONNECT_TIMEOUT_MS)
    {
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        _key = key;
        _net = new NetManager(this)
        {
            DisconnectTimeout = disconnectTimeoutMs,
            // Our messages are a few bytes: nothing needs to be split, so nobody may make us reassemble a flood.
            MaxFragmentsCount = 1,
            UnconnectedMessagesEnabled = false,
            AutoRecycle = true,
        };
    }

    public bool isHost => _isHost;

    /// <summary>The last disconnection was the network's (silence, unreachable), not the other game closing.</summary>
    public bool lastLossWasNetwork { get; private set; }
    public bool isRunning => _net.IsRunning;
    public bool isConnected => _peer != null && _peer.ConnectionState == ConnectionState.Connected;

    /// <summary>The UDP port listened on (for a host started on port 0, the one the system chose).</summary>
    public int localPort => _net.LocalPort;

    /// <summary>Packets sent and received since the start, for the log and the tests.</summary>
    public int sentPackets { get; private set; }
    public int receivedPackets { get; private set; }

    /// <summary>Listens for one opponent on <paramref name="port"/> of every local address; false when the port is taken.</summary>
    public bool host(int port)
    {
        _isHost = true;
        if (_net.Start(IPAddress.Any, IPAddress.IPv6Any, port)) return true;
        Log.Warning("online: cannot listen on port " + port);
        return false;
    }

    /// <summary>Starts joining the host at <paramref name="address"/>:<paramref name="port"/>; the outcome comes in <see cref="poll"/>.</summary>
    public bool join(string address, int port)
    {
        _isHost = false;
        if (!_net.IsRunning && !_net.Start())
        {
            Log.Warning("online: cannot open a socket to join");
            return false;
        }
        try
        {
            _peer = _net.Connect(NetUtils.MakeEndPoint(address, port), handshake(_key, _version));
        }
        catch (Exception e) when (e is SocketException || e is ArgumentException || e is FormatException)
        {
            Log.Warning("online: cannot reach '" + address + "': " + e.Message);
            return false;
        }
        if (_peer != null) return true;
        Log.Warning("online: cannot reach '" + address + "'");
        return false;
    }

    /// <summary>Delivers what arrived since the last call: connections, packets, disconnections.</summary>
    public void poll()
    {
        if (!_disposed && _net.IsRunning) _net.PollEvents();
    }

    public void send(byte[] packet)
    {
        NetPeer? peer = _peer;
        if (peer == null || peer.ConnectionState != ConnectionState.Connected)
        {
            Log.Debug("online: nobody to send code " + (packet.Length > 0 ? packet[0] : -1) + " to");
            return;
        }
        peer.Send(packet, DeliveryMethod.ReliableOrdered);
        sentPackets++;
    }

    /// <summary>Closes the connection to the peer, if any, without an event; a host goes on listening for another.</summary>
    public void disconnect()
    {
        NetPeer? peer = _peer;
        _peer = null;
        if (peer != null) _net.DisconnectPeer(peer);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _peer = null;
        _net.Stop(true);
    }

    /// <summary>Stops dead, telling nobody, as a game that crashed or lost its network would.</summary>
    internal void vanish()
    {
        if (_disposed) return;
        _disposed = true;
        _peer = null;
        _net.Stop(false);
    }

    // ---- the handshake ------------------------------------------------------------------------------------------

    /// <summary>The connection request: two magic bytes, the protocol version, the key.</summary>
    internal static byte[] handshake(string key, int version)
    {
        byte[] keyBytes = Encoding.UTF8.GetBytes(key);
        var data = new byte[7 + keyBytes.Length];
        data[0] = HANDSHAKE_MAGIC_1;
        data[1] = HANDSHAKE_MAGIC_2;
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(2, 4), version);
        data[6] = (byte)keyBytes.Length;
        keyBytes.CopyTo(data, 7);
        return data;
    }

    /// <summary>Null when the request may join, else the rejection to send back, whose first byte says why.</summary>
    internal static byte[]? checkHandshake(ReadOnlySpan<byte> data, string key, out string reason)
    {
        if (data.Length < 7 || data[0] != HANDSHAKE_MAGIC_1 || data[1] != HANDSHAKE_MAGIC_2)
        {
            reason = "a connection request that is not from this game";
            return new[] { OnlineProtocol.REJECT_KEY };
        }
        int version = BinaryPrimitives.ReadInt32BigEndian(data.Slice(2, 4));
        if (version != OnlineProtocol.VERSION)
        {
            reason = "a game of protocol version " + version + " (this game speaks version " + OnlineProtocol.VERSION + ")";
            var reject = new byte[5];
            reject[0] = OnlineProtocol.REJECT_VERSION;
            BinaryPrimitives.WriteInt32BigEndian(reject.AsSpan(1, 4), OnlineProtocol.VERSION);
            return reject;
        }
        int length = data[6];
        if (length > OnlineProtocol.MAX_KEY_LENGTH || data.Length != 7 + length
            || !Encoding.UTF8.GetString(data.Slice(7, length)).Equals(key, StringComparison.Ordinal))
        {
            reason = "a game with another connection key";
            return new[] { OnlineProtocol.REJECT_KEY };
        }
        reason = "";
        return null;
    }

    /// <summary>What a joiner tells the player when the host turned it down.</summary>
    internal static string rejectionText(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 5 && data[0] == OnlineProtocol.REJECT_VERSION)
        {
            int theirs = BinaryPrimitives.ReadInt32BigEndian(data.Slice(1, 4));
            return "the host's game speaks protocol version " + theirs + " and this one version " + OnlineProtocol.VERSION
                   + ": both players need the same version of the game";
        }
        if (data.Length >= 1 && data[0] == OnlineProtocol.REJECT_BUSY) return "the host is already playing someone else";
        if (data.Length >= 1 && data[0] == OnlineProtocol.REJECT_KEY) return "the host uses another connection key";
        return "the host refused the connection";
    }

    // ---- LiteNetLib's events, all raised inside PollEvents ------------------------------------------------------

    void INetEventListener.OnConnectionRequest(ConnectionRequest request)
    {
        if (!_isHost)
        {
            request.RejectForce();
            return;
        }
        if (_peer != null && _peer.ConnectionState != ConnectionState.Disconnected)
        {
            Log.Info("online: " + request.RemoteEndPoint + " refused: already playing");
            request.Reject(new[] { OnlineProtocol.REJECT_BUSY });
            return;
        }
        byte[]? reject = checkHandshake(request.Data.GetRemainingBytesSpan(), _key, out string reason);
        if (reject != null)
        {
            Log.Warning("online: " + request.RemoteEndPoint + " refused: " + reason);
            request.Reject(reject);
            return;
        }
        _peer = request.Accept();
    }

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        if (peer != _peer)
        {
            _net.DisconnectPeer(peer);
            return;
        }
        Log.Info("online: connected to " + peer.Address + ":" + peer.Port);
        _listener.onConnected();
    }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // A peer we closed ourselves was let go already; the owner knows.
        if (peer != _peer) return;
        _peer = null;
        string reason = info.Reason switch
        {
            DisconnectReason.ConnectionRejected => rejectionText(info.AdditionalData.GetRemainingBytesSpan()),
            DisconnectReason.Timeout => "the other player's game stopped answering",
            DisconnectReason.RemoteConnectionClose => "the other player left",
            DisconnectReason.ConnectionFailed => "no game answered at that address",
            DisconnectReason.DisconnectPeerCalled => "the connection was closed here",
            _ => "the connection was lost (" + info.Reason + ")",
        };
        Log.Info("online: disconnected: " + reason);
        lastLossWasNetwork = info.Reason == DisconnectReason.Timeout || info.Reason == DisconnectReason.NetworkUnreachable
                             || info.Reason == DisconnectReason.HostUnreachable;
        _listener.onDisconnected(reason, info.Reason != DisconnectReason.ConnectionRejected
                                         && info.Reason != DisconnectReason.ConnectionFailed);
    }

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (peer != _peer) return;
        receivedPackets++;
        _listener.onPacket(reader.GetRemainingBytesSpan());
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        Log.Warning("online: network error " + socketError + " with " + endPoint);

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader,
        UnconnectedMessageType messageType)
    {
    }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency)
    {
    }
}

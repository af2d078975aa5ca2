using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;
using Pellwick.Engine;

namespace Pellwick.Game.Tests.Online;

/// <summary>The other game, reduced to a transport a test drives by hand: what it receives and why it was dropped.</summary>
internal sealed class TestPeer : OnlineTransport.IListener, IDisposable
{
    public readonly OnlineTransport Transport;
    public readonly List<byte[]> Received = new List<byte[]>();
    public bool Connected;
    public string? DisconnectReason;

    public TestPeer(string? key = null, int version = OnlineProtocol.VERSION, int timeoutMs = OnlineTransport.DISCONNECT_TIMEOUT_MS)
    {
        Transport = new OnlineTransport(this, key ?? OnlineProtocol.connectionKey(), timeoutMs) { _version = version };
    }

    public void onConnected() => Connected = true;

    public void onPacket(ReadOnlySpan<byte> packet) => Received.Add(packet.ToArray());

    public void onDisconnected(string reason, bool wasConnected)
    {
        Connected = false;
        DisconnectReason = reason;
    }

    public void Send(params byte[] packet) => Transport.send(packet);

    public void Dispose() => Transport.Dispose();

    /// <summary>
    /// Runs frames of the engine (whose session polls between frames) and polls this peer until the condition holds;
    /// false when it still does not after <paramref name="seconds"/> of real time.
    /// </summary>
    public bool Pump(Func<bool> until, double seconds = 3.0)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            Transport.poll();
            EngineLoop.Tick(1 / 60.0);
            if (until()) return true;
            Thread.Sleep(1);
        }
        return until();
    }

    /// <summary>Frames and polls for a while, for things that must not happen.</summary>
    public void PumpFor(double seconds) => Pump(() => false, seconds);
}

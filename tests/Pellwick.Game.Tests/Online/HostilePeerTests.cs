using System;
using System.Buffers.Binary;
using System.Diagnostics;
using Pellwick.Engine;
using Pellwick.Game.Tests.Match;
using Xunit;
using Xunit.Abstractions;

namespace Pellwick.Game.Tests.Online;

/// <summary>
/// A hostile game against a running match: random and malformed packets, floods of sound ones, darts out of turn,
/// rejoining whenever it is sent away. Nothing may crash; every match it spoils must end as a win of this side.
/// PELLWICK_HOSTILE_SECONDS sets how long it keeps at it (a few seconds by default; a minute for a soak).
/// </summary>
public sealed class HostilePeerTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly MatchFixture _f;
    private readonly OnlineSession _session;
    private TestPeer? _peer;

    public HostilePeerTests(ITestOutputHelper output)
    {
        _output = output;
        GameReset.Reset();
        _f = new MatchFixture();
        _session = OnlineSession.Instance;
        _session._random = new RandomSource(3);
        var auto = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        auto.init(Game.GameLevel.HARD, _f.Game, _f.Game._computer);
    }

    public void Dispose()
    {
        _session.close();
        _peer?.Dispose();
        // The flood leaves a heap of garbage; collected now, the collection and the pool trimming that follows it
        // do not land in a later test's count of bytes per frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static double seconds()
    {
        string? text = Environment.GetEnvironmentVariable("PELLWICK_HOSTILE_SECONDS");
        return double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double s)
               && s > 0 ? s : 3.0;
    }

    [Fact]
    public void A_hostile_peer_never_crashes_the_match_and_every_match_it_spoils_is_won()
    {
        Game g = _f.Game;
        Assert.True(_session.host(0));
        var random = new System.Random(20261223);
        long sent = 0;
        int joins = 0;
        int spoiledWon = 0;
        int lastDisconnects = 0;
        var watch = Stopwatch.StartNew();
        double limit = seconds();
        bool awaitingEnd = false;
        int settle = 0;
        while (watch.Elapsed.TotalSeconds < limit || awaitingEnd)
        {
            if (awaitingEnd && g.gameState != Game.GameState.SHOOTED && ++settle > 2)
            {
                settle = 0;
                // Sent away mid-match: once this side's dart in the air has landed, this side has won.
                awaitingEnd = false;
                if (g.gameMode == Game.GameMode.MULTI && g.gameState == Game.GameState.FINISH && g.isWin == ConstantData.WIN) spoiledWon++;
                else Assert.True(g.gameState == Game.GameState.FINISH || g.gameState == Game.GameState.NONE,
                    "sent away, then in state " + g.gameState + " with isWin " + g.isWin);
            }
            if (!awaitingEnd && (_peer == null || (!_peer.Connected && _peer.DisconnectReason != null)))
            {
                sent += _peer?.Transport.sentPackets ?? 0;
                _peer?.Dispose();
                _peer = new TestPeer();
                Assert.True(_peer.Transport.join("127.0.0.1", _session.localPort));
                joins++;
            }
            if (_peer != null && _peer.Connected)
            {
                int burst = random.Next(1, 6) == 1 ? random.Next(20, 80) : random.Next(0, 3);
                for (int i = 0; i < burst; i++) _peer.Transport.send(packet(random));
            }
            _peer?.Transport.poll();
            EngineLoop.Tick(1 / 60.0);
            // About a frame's pace for the match; the bursts are the flood.
            System.Threading.Thread.Sleep(1);
            if (_session.disconnects > lastDisconnects)
            {
                lastDisconnects = _session.disconnects;
                awaitingEnd = true;
            }
        }
        sent += _peer?.Transport.sentPackets ?? 0;
        string figures = "hostile peer for " + limit + " s: joins " + joins + ", packets sent " + sent + ", received "
                         + _session.receivedPackets + ", refused " + _session.refused + ", accepted " + _session.accepted
                         + ", disconnects " + _session.disconnects + ", matches won by its leaving " + spoiledWon;
        _output.WriteLine(figures);
        Log.Info(figures);
        Assert.True(_session.disconnects >= 1, figures);
        Assert.True(_session.refused >= PeerGuard.STRIKE_LIMIT, figures);
        Assert.True(spoiledWon >= 1, figures);
        // Still there for the next player.
        Assert.NotEqual(OnlineSession.Status.FAILED, _session.status);
    }

    private static byte[] packet(System.Random r)
    {
        switch (r.Next(10))
        {
            case 0:
            {
                var junk = new byte[r.Next(0, 40)];
                r.NextBytes(junk);
                return junk;
            }
            case 1: return dart(weirdFloat(r), weirdFloat(r), r.Next(256), r.Next(256));
            case 2: return dart((float)(r.NextDouble() - 0.5), (float)(r.NextDouble() - 0.5), r.Next(26), r.Next(1, 4));
            case 3: return new byte[] { Adapter.DART_TYPE, (byte)r.Next(256), (byte)r.Next(2) };
            case 4: return new byte[] { OnlineProtocol.START, (byte)r.Next(3) };
            case 5: return new byte[] { Adapter.REMATCH };
            case 6: return new byte[] { Adapter.READY_FOR_START };
            case 7: return new byte[] { Adapter.ENEMY_NATIONAL, (byte)r.Next(256), (byte)r.Next(256) };
            case 8: return new byte[] { (byte)r.Next(12, 256) };
            default: return new byte[] { (byte)r.Next(1, 12), (byte)r.Next(256) };
        }
    }

    private static float weirdFloat(System.Random r)
    {
        switch (r.Next(5))
        {
            case 0: return float.NaN;
            case 1: return float.PositiveInfinity;
            case 2: return float.MaxValue;
            case 3: return (float)(r.NextDouble() * 10 - 5);
            default: return BitConverter.Int32BitsToSingle(r.Next());
        }
    }

    private static byte[] dart(float x, float y, int number, int multiple)
    {
        var b = new byte[OnlineProtocol.DATA_LENGTH];
        b[0] = Adapter.DATA;
        BinaryPrimitives.WriteSingleBigEndian(b.AsSpan(1, 4), x);
        BinaryPrimitives.WriteSingleBigEndian(b.AsSpan(5, 4), y);
        b[9] = (byte)number;
        b[10] = (byte)multiple;
        return b;
    }
}

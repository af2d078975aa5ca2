/*
 * Runs the real OnlineSession against TestPeer transports on loopback and checks the wire bytes,
 * the guard's counts and the state of the match. Most tests call connected, which hosts, joins a
 * peer and waits for the coin, then peersTurn, which holds the peer's darts in a queue until the
 * state becomes READY_FIRE. Messages pass from the wire through the guard to _deliver, which
 * records them and posts them on to the match. Since the coin is the first message a peer gets,
 * later ones start at index 1 of Received.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Pellwick.Game.Tests.Match;
using Xunit;

namespace Pellwick.Game.Tests.Online;

/// <summary>
/// The session of this game hosting on loopback, and the other game as a bare transport the test drives: what
/// crosses the wire, what the guard lets reach the match, and how the match ends when the other game goes.
/// </summary>
public sealed class OnlineSessionTests : IDisposable
{
    /// <summary>
    /// Type 3, then two big-endian floats and two bytes: 63,0,0,0 is 0.5, 190,128,0,0 is -0.25,
    /// followed by number 20 and multiple 3.
    /// </summary>
    private static readonly byte[] EXAMPLE = { 3, 63, 0, 0, 0, 190, 128, 0, 0, 20, 3 };

    private readonly MatchFixture _f;
    private readonly OnlineSession _session;
    private readonly List<TestPeer> _peers = new List<TestPeer>();
    /// <summary>
    /// Each entry is the method name, a space and the text. Only messages the guard let through
    /// appear, so an unchanged count means that nothing reached the match.
    /// </summary>
    private readonly List<string> _delivered = new List<string>();

    private Game G => _f.Game;

    public OnlineSessionTests()
    {
        GameReset.Reset();
        _f = new MatchFixture();
        _session = OnlineSession.Instance;
        // A fixed seed makes the coin fall the same way in every run; the tests still read the
        // result instead of assuming it.
        _session._random = new RandomSource(5);
        // Replaces the session's delivery but still posts each message. Without that second step
        // the match would never react to the peer.
        _session._deliver = (method, text) =>
        {
            _delivered.Add(method + " " + text);
            MatchMessageText.post(method, text);
        };
    }

    public void Dispose()
    {
        _session.close();
        foreach (TestPeer p in _peers) p.Dispose();
    }

    /// <summary>
    /// The defaults make a peer the session accepts. A test passes another key or version to be
    /// turned away. Each peer is listed so that Dispose releases it.
    /// </summary>
    private TestPeer peer(string? key = null, int version = OnlineProtocol.VERSION, int timeoutMs = OnlineTransport.DISCONNECT_TIMEOUT_MS)
    {
        var p = new TestPeer(key, version, timeoutMs);
        _peers.Add(p);
        return p;
    }

    /// <summary>Hosts, lets a peer join, and waits for the coin the host sends it.</summary>
    private TestPeer connected()
    {
        // Port 0 takes any free port, so the peer has to ask the session for the number.
        Assert.True(_session.host(0));
        TestPeer p = peer();
        Assert.True(p.Transport.join("127.0.0.1", _session.localPort));
        Assert.True(p.Pump(() => p.Connected && p.Received.Count > 0), "the peer did not join");
        return p;
    }

    /// <summary>The peer's turn, its darts waiting for a ready state that has not come.</summary>
    private void peersTurn()
    {
        // In TURN_SWAP an accepted dart stays in _multiDartQueue, where a test can look at it. A
        // test that wants it thrown moves the state to READY_FIRE itself.
        G.currentPlayer = 1;
        G.putInState(Game.GameState.TURN_SWAP);
    }

    [Fact]
    public void The_host_tosses_the_coin_tells_the_joiner_and_starts_an_online_301()
    {
        TestPeer p = connected();
        byte[] start = p.Received[0];
        Assert.Equal(OnlineProtocol.START, start[0]);
        // The byte speaks of the joiner, so the host must take the opposite. With 1 the peer
        // throws first: isFirst is false here and currentPlayer is 1, the other side.
        bool joinerFirst = start[1] == 1;
        Assert.Equal(!joinerFirst, Adapter.Instance.isFirst);
        Assert.Equal(joinerFirst ? 1 : 0, G.currentPlayer);
        Assert.Equal((Game.GameMode.MULTI, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY, 3),
            (G.gameMode, G.gameType, G.gameLevel, G.DART_THROW_COUNT_LIMIT));
        Assert.Equal((301, 301), (G.getPlayerScore(0), G.getPlayerScore(1)));
        Assert.Equal(OnlineSession.Status.CONNECTED, _session.status);
    }

    [Fact]
    public void The_example_bytes_cross_the_wire_and_decode_to_a_triple_20_at_half_minus_a_quarter()
    {
        // Two transports on loopback: one hosts, one joins and sends the example dart message.
        var host = peer();
        var joiner = peer();
        Assert.True(host.Transport.host(0));
        Assert.True(joiner.Transport.join("127.0.0.1", host.Transport.localPort));
        Assert.True(pumpBoth(host, joiner, () => host.Connected && joiner.Connected));
        joiner.Send(EXAMPLE);
        Assert.True(pumpBoth(host, joiner, () => host.Received.Count == 1));
        Assert.Equal(EXAMPLE, host.Received[0]);

        string text = MatchMessageText.formatBytes(host.Received[0]);
        Assert.Equal("3,63,0,0,0,190,128,0,0,20,3", text);
        _f.Start(Game.GameMode.MULTI, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY);
        // Handed straight to the message receiver and not through the session, so the guard does
        // not judge it. That matters because this point and its claimed triple 20 do not agree.
        SocialManagerAndroid.Instance.OnMessage(MatchMessageText.RECEIVE_MESSAGE_BYTE_ARRAY, text);
        // The queue holds x, y, 0 and the hit code; 3 times 100 plus 20 gives 320.
        Assert.Equal(new Vector4(0.5f, -0.25f, 0f, 320f), Assert.Single(G._computer!._multiDartQueue));
    }

    /// <summary>
    /// Pump serves only the peer it is called on, so the other is polled inside the condition.
    /// Polling comes before the question, so that until sees what has just arrived.
    /// </summary>
    private static bool pumpBoth(TestPeer a, TestPeer b, Func<bool> until) => a.Pump(() =>
    {
        b.Transport.poll();
        return until();
    });

    [Fact]
    public void A_dart_sent_from_here_is_the_example_message()
    {
        TestPeer p = connected();
        // The z of 1.3 has no place in the message, so the bytes equal the example's. Index 1 is
        // used because the coin is at 0.
        Adapter.Instance.sendDartInfo(new Vector3(0.5f, -0.25f, 1.3f), 20, 3);
        Assert.True(p.Pump(() => p.Received.Count == 2));
        Assert.Equal(EXAMPLE, p.Received[1]);
    }

    [Fact]
    public void In_a_match_the_example_is_refused_for_its_point_and_an_honest_triple_20_is_queued()
    {
        TestPeer p = connected();
        peersTurn();
        // The example's point lies in the single 6, not in the triple 20 it claims.
        p.Send(EXAMPLE);
        p.Send(PeerGuardTests.dart(0f, 0.46f, 20, 3));
        // Waits for both verdicts in one sum, so a wrong one shows as bad counts in the next line
        // and not as a timeout.
        Assert.True(p.Pump(() => _session.accepted + _session.refused == 2));
        Assert.Equal((1, 1), (_session.accepted, _session.refused));
        Assert.Equal(new Vector4(0f, 0.46f, 0f, 320f), Assert.Single(G._computer!._multiDartQueue));
        // The bytes 62,235,133,31 are 0.46 as a big-endian float. This is the accepted dart,
        // delivered unchanged as text.
        Assert.Contains("ReceiveMessageByteArray 3,0,0,0,0,62,235,133,31,20,3", _delivered);
        Assert.Equal(Game.GameState.TURN_SWAP, G.gameState);
    }

    [Fact]
    public void The_peers_game_over_waits_for_the_dart_sent_before_it()
    {
        TestPeer p = connected();
        peersTurn();
        // 40 is exactly the double 20 sent next, so the dart brings the score to 0 and the
        // GAMECLEAR after it is believable.
        G.setPlayerScore(1, 40);
        // The peer's finishing double 20, then its result.
        p.Send(PeerGuardTests.dart(0f, 0.74f, 20, 2));
        p.Send(Adapter.GAMECLEAR);
        // Long enough for both messages to arrive. The match must still be open, since the result
        // has to wait until the dart before it has been thrown.
        p.PumpFor(0.3);
        Assert.Single(G._computer!._multiDartQueue);
        Assert.NotEqual(Game.GameState.FINISH, G.gameState);

        G.putInState(Game.GameState.READY_FIRE);
        Assert.True(p.Pump(() => G.gameState == Game.GameState.FINISH && _session.peerResultReceived));
        Assert.Equal(0, G.getPlayerScore(1));
        Assert.Equal(ConstantData.LOSE, G.isWin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_peer_that_leaves_mid_match_loses_it(bool vanishes)
    {
        // Set before hosting, so that a vanished peer is given up after 600 ms, well inside the 4
        // seconds waited below.
        _session._timeoutMs = 600;
        TestPeer p = connected();
        peersTurn();
        // vanish falls silent without a word, so only the timeout can notice it, while Dispose
        // closes the connection. Both end in a win here, but the toast differs.
        if (vanishes) p.Transport.vanish();
        else p.Dispose();
        Assert.True(p.Pump(() => G.gameState == Game.GameState.FINISH, 4.0), "the match did not end");
        Assert.Equal(ConstantData.WIN, G.isWin);
        Assert.Contains("ReceiveMessage 106", _delivered);
        // The player is told why: the network for a game that fell silent, the opponent for one that closed.
        p.PumpFor(0.1);
        Assert.NotNull(ToastOverlay.Instance.current);
        Assert.Equal(Strings.Get(vanishes ? StringID.NETWORK_DISCONNECT : StringID.ENEMY_LEFT_ROOM), ToastOverlay.Instance.current);
        // The host waits for someone else.
        Assert.Equal(OnlineSession.Status.HOSTING, _session.status);
    }

    /// <summary>
    /// The loss and FINISH are set by hand before the peer goes. The session returns to hosting,
    /// but an ended match keeps its result and no leave message is delivered.
    /// </summary>
    [Fact]
    public void A_peer_leaving_after_the_end_changes_nothing()
    {
        TestPeer p = connected();
        G.isWin = ConstantData.LOSE;
        G.putInState(Game.GameState.FINISH);
        p.Dispose();
        Assert.True(p.Pump(() => _session.status == OnlineSession.Status.HOSTING));
        Assert.Equal(ConstantData.LOSE, G.isWin);
        Assert.DoesNotContain("ReceiveMessage 106", _delivered);
    }

    /// <summary>
    /// A mismatch in either value is refused while connecting, before any match starts. Both sides
    /// learn the reason: the peer through DisconnectReason, the host through its log, and the host
    /// keeps waiting for another game.
    /// </summary>
    [Theory]
    [InlineData(2, null, "protocol version 2")]
    [InlineData(OnlineProtocol.VERSION, "another-key", "another connection key")]
    public void A_game_of_another_version_or_key_is_turned_away_with_a_reason(int version, string? key, string hostLog)
    {
        var lines = new List<string>();
        Action<LogLevel, string> listen = (_, line) => lines.Add(line);
        Log.Written += listen;
        try
        {
            Assert.True(_session.host(0));
            TestPeer p = peer(key, version);
            Assert.True(p.Transport.join("127.0.0.1", _session.localPort));
            Assert.True(p.Pump(() => p.DisconnectReason != null), "the peer was not turned away");
            Assert.False(p.Connected);
            // For a wrong version the peer is told the host's version, so that its player knows
            // which one is needed. For a wrong key only the kind of mismatch is named.
            if (version != OnlineProtocol.VERSION)
            {
                Assert.Contains("protocol version " + OnlineProtocol.VERSION, p.DisconnectReason);
                Assert.Contains("same version", p.DisconnectReason);
            }
            else
            {
                Assert.Contains("another connection key", p.DisconnectReason);
            }
            Assert.Contains(lines, l => l.Contains(hostLog));
            Assert.Equal(OnlineSession.Status.HOSTING, _session.status);
            Assert.NotEqual(Game.GameMode.MULTI, G.gameMode);
        }
        finally
        {
            Log.Written -= listen;
        }
    }

    /// <summary>
    /// Sends 200 messages of random length and content, from a fixed seed so that each run is
    /// alike. Refusals add up to STRIKE_LIMIT, the session then disconnects the peer, and the match
    /// ends as if the peer had left: a win here, with no junk in the dart queue.
    /// </summary>
    [Fact]
    public void A_flooding_peer_is_sent_away_and_the_match_is_won()
    {
        TestPeer p = connected();
        peersTurn();
        var random = new RandomSource(11);
        for (int i = 0; i < 200; i++)
        {
            var junk = new byte[random.Range(0, 24)];
            for (int j = 0; j < junk.Length; j++) junk[j] = (byte)random.Range(0, 256);
            p.Send(junk);
        }
        Assert.True(p.Pump(() => _session.disconnects == 1 && !p.Connected), "the peer was not sent away");
        Assert.Equal(Game.GameState.FINISH, G.gameState);
        Assert.Equal(ConstantData.WIN, G.isWin);
        Assert.True(_session.refused >= PeerGuard.STRIKE_LIMIT);
        Assert.Empty(G._computer!._multiDartQueue);
    }

    /// <summary>
    /// One request alone must not restart anything, so the state is still FINISH after the first
    /// 0.2 seconds. Only the peer's own REMATCH leads to a new START.
    /// </summary>
    [Fact]
    public void A_rematch_starts_when_both_have_asked_with_a_new_coin()
    {
        TestPeer p = connected();
        // A score of 0 marks the old match; reading 301 later proves that the scores were set up
        // afresh.
        G.setPlayerScore(0, 0);
        G.putInState(Game.GameState.FINISH);
        _session.sendRematch();
        p.PumpFor(0.2);
        Assert.Equal(Game.GameState.FINISH, G.gameState);

        p.Send(Adapter.REMATCH);
        // Three messages by now: the first coin, this side's rematch request and the second coin.
        Assert.True(p.Pump(() => p.Received.Count == 3));
        Assert.Equal(new byte[] { Adapter.REMATCH }, p.Received[1]);
        Assert.Equal(OnlineProtocol.START, p.Received[2][0]);
        Assert.Equal(301, G.getPlayerScore(0));
        Assert.NotEqual(Game.GameState.FINISH, G.gameState);
    }

    /// <summary>
    /// The first 100 polls take up allocations made once. The measured 5000 must then add nothing,
    /// and the peer is not pumped, so no new message disturbs the count.
    /// </summary>
    [Fact]
    public void Polling_an_idle_connection_allocates_nothing()
    {
        connected();
        for (int i = 0; i < 100; i++) _session.poll();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5000; i++) _session.poll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The reason text is checked along with the disconnect, because it tells a spoken goodbye from
    /// a connection that merely ran out.
    /// </summary>
    [Fact]
    public void The_game_closing_tells_the_other_game_at_once_instead_of_leaving_it_to_time_out()
    {
        TestPeer p = connected();
        Application.NotifyQuitting();
        Assert.True(p.Pump(() => !p.Connected, 2.0), "the other game still thinks it is connected");
        Assert.Equal("the other player left", p.DisconnectReason);
    }

    [Fact]
    public void A_joiner_starts_as_the_host_told_it()
    {
        TestPeer host = peer();
        Assert.True(host.Transport.host(0));
        Assert.True(_session.join("127.0.0.1", host.Transport.localPort));
        Assert.True(host.Pump(() => host.Connected && _session.isConnected));
        // A 1 makes the joiner first, so this side is player 0, the opposite of a START with 0.
        host.Send(OnlineProtocol.START, 1);
        Assert.True(host.Pump(() => G.gameMode == Game.GameMode.MULTI));
        Assert.True(Adapter.Instance.isFirst);
        Assert.Equal(0, G.currentPlayer);
    }

    /// <summary>
    /// Takes the guard's own packet table and keeps what is refused in the PEER_TURN setup, so a
    /// row added there is tested over the wire too. Columns are name, bytes, setup and whether it
    /// is refused.
    /// </summary>
    public static TheoryData<string, byte[]> RefusedOnTheWire()
    {
        var data = new TheoryData<string, byte[]>();
        foreach (object[] row in PeerGuardTests.Packets)
        {
            // The rows a host refuses on the peer's turn, each sent over the wire alone (an empty one never arrives).
            var packet = (byte[])row[1];
            if ((PeerGuardTests.Setup)row[2] == PeerGuardTests.Setup.PEER_TURN && (bool)row[3] && packet.Length > 0) data.Add((string)row[0], packet);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RefusedOnTheWire))]
    public void Each_bad_message_from_the_other_game_is_logged_dropped_and_the_match_goes_on(string name, byte[] packet)
    {
        var lines = new List<string>();
        Action<LogLevel, string> listen = (_, line) => lines.Add(line);
        TestPeer p = connected();
        peersTurn();
        // Counted after the connection and just before the packet, so that only what the packet
        // itself causes is compared.
        int before = _delivered.Count;
        Log.Written += listen;
        try
        {
            p.Send(packet);
            // A single refusal is below the strike limit, so the peer stays connected and
            // disconnects stays 0.
            Assert.True(p.Pump(() => _session.refused == 1), name + " was not refused");
            p.PumpFor(0.1);
        }
        finally
        {
            Log.Written -= listen;
        }
        Assert.Contains(lines, l => l.Contains("refused from the other player"));
        Assert.Equal(before, _delivered.Count);
        Assert.Empty(G._computer!._multiDartQueue);
        Assert.NotEqual(Game.GameState.FINISH, G.gameState);
        Assert.True(p.Connected);
        Assert.Equal(0, _session.disconnects);
    }

    /// <summary>
    /// By the usual sum, number 0 with multiple 1 would give 100. A miss is queued as plain 0, so
    /// the multiple sent along with it has no effect.
    /// </summary>
    [Fact]
    public void A_miss_arrives_as_a_miss_whatever_its_multiple()
    {
        TestPeer p = connected();
        peersTurn();
        p.Send(PeerGuardTests.dart(0f, 1f, 0, 1));
        Assert.True(p.Pump(() => G._computer!._multiDartQueue.Count == 1));
        Assert.Equal(0f, G._computer!._multiDartQueue.Peek().W);
    }

    /// <summary>
    /// Three messages are queued behind one dart: 40 less the double 20 gives 0, then the clear,
    /// then the leave. They must be handled in that order, because a leave handled first would
    /// count as a win here.
    /// </summary>
    [Fact]
    public void A_peer_that_says_it_leaves_is_read_to_the_end_first()
    {
        TestPeer p = connected();
        peersTurn();
        G.setPlayerScore(1, 40);
        // Its finishing double 20, its clear, its leave.
        p.Send(PeerGuardTests.dart(0f, 0.74f, 20, 2));
        p.Send(Adapter.GAMECLEAR);
        p.Send(OnlineProtocol.LEAVE);
        p.PumpFor(0.2);
        // Its dart waits for its turn to be ready; what came after waits behind it.
        Assert.True(p.Connected);
        G.putInState(Game.GameState.READY_FIRE);
        Assert.True(p.Pump(() => !p.Connected && _session.status == OnlineSession.Status.HOSTING), "the leaving peer was not let go");
        Assert.Equal(0, G.getPlayerScore(1));
        Assert.Equal(0, _session.refused);
        // Its result was read before it left: a loss here, not a win by its leaving.
        Assert.Equal(ConstantData.LOSE, G.isWin);
        Assert.DoesNotContain("ReceiveMessage 106", _delivered);
    }

    [Fact]
    public void Leaving_waits_until_the_other_game_has_read_everything()
    {
        TestPeer p = connected();
        // The coin is already in the list, so the new messages are found from this count on.
        int before = p.Received.Count;
        Adapter.Instance.sendDartInfo(new Vector3(0f, 0.46f, 0f), 20, 3);
        _session.leftRoom();
        Assert.True(_session.isLeaving);
        // The other game reads the dart, then the leave, then closes: the leaving side is done at once.
        Assert.True(p.Pump(() => p.Received.Count == before + 2));
        Assert.Equal(Adapter.DATA, p.Received[before][0]);
        Assert.Equal(new byte[] { OnlineProtocol.LEAVE }, p.Received[before + 1]);
        // The peer closes as soon as it has read the leave, which lets the session finish early.
        // The 1.5 seconds below are meant to run out if it waits for its own limit instead.
        p.Transport.disconnect();
        Assert.True(p.Pump(() => !_session.isLeaving, 1.5), "the leave waited for its time limit");
        Assert.False(_session.isConnected);
    }

    /// <summary>
    /// Text without a port fails at once, with no connection attempt to wait for. The second join
    /// shows that a failed session can be used again and that spaces around the address are
    /// ignored.
    /// </summary>
    [Fact]
    public void Joining_from_typed_text_reaches_the_host_or_says_what_is_wrong()
    {
        Assert.False(_session.join("somewhere"));
        Assert.Equal(OnlineSession.Status.FAILED, _session.status);
        Assert.Contains("is not an address and port", _session.statusText);

        TestPeer host = peer();
        Assert.True(host.Transport.host(0));
        Assert.True(_session.join(" 127.0.0.1:" + host.Transport.localPort + " "));
        Assert.True(host.Pump(() => host.Connected && _session.isConnected));
    }

    /// <summary>
    /// Each address must carry the port really in use, as hosting on 0 leaves the number to the
    /// system.
    /// </summary>
    [Fact]
    public void A_host_has_an_address_with_its_port_to_give()
    {
        Assert.True(_session.host(0));
        System.Collections.Generic.List<string> given = _session.addressesToGive();
        Assert.NotEmpty(given);
        Assert.All(given, a => Assert.EndsWith(":" + _session.localPort, a));
    }

    [Fact]
    public void Frames_of_an_online_match_waiting_on_the_other_player_allocate_nothing()
    {
        connected();
        GameObject gauges = OnlineGaugesLayout.build(new GameObject("Screen").Transform);
        gauges.SetActive(true);
        // The other player is ready to throw but no dart is queued, so every frame is a frame of
        // waiting.
        G.currentPlayer = 1;
        G.putInState(Game.GameState.READY_FIRE);
        // Two seconds of frames settle the match and the gauges, then 600 frames, ten seconds of
        // play, are measured.
        for (int i = 0; i < 120; i++) EngineLoop.Tick(1 / 60.0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) EngineLoop.Tick(1 / 60.0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the gauge was part of the measured frames, so the zero does not come from
        // an empty screen.
        Assert.True(gauges.GetComponentInChildren<MulltiTImegage>() != null);
    }
}

/*
 * Feeds raw packets to PeerGuard and checks which it admits and which it refuses, from tables that
 * pair each packet with a match state and with the side that guards. The constructor sets up an
 * online match with player 1 to move, arrange bends that state for one row, and verdict runs
 * admission and content check in turn. Two further tests pass made-up times to the guard to
 * measure its rate limit and its patience with refusals. Another compares OnlineBoard.hitAt with
 * the board's own scoring.
 */
using System;
using System.Buffers.Binary;
using Pellwick.Engine;
using Pellwick.Game.Tests.Match;
using Xunit;

namespace Pellwick.Game.Tests.Online;

/// <summary>What the guard lets through from the peer, in an online match where it is the peer's turn.</summary>
public class PeerGuardTests
{
    private readonly MatchFixture _f;

    /// <summary>
    /// xUnit builds the class anew for each row, so a state that arrange changes for one packet
    /// does not carry over to the next through _f.
    /// </summary>
    public PeerGuardTests()
    {
        GameReset.Reset();
        _f = new MatchFixture();
        _f.Start(Game.GameMode.MULTI, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY);
        _f.Game.currentPlayer = 1;
        _f.Game.putInState(Game.GameState.TURN_SWAP);
    }

    /// <summary>
    /// Byte 0 is the message code, x is in bytes 1 to 4 and y in 5 to 8, both big-endian, then
    /// number and multiple take one byte each. Nothing is checked here, so rows can build
    /// impossible darts, and 255 still fits the number byte.
    /// </summary>
    internal static byte[] dart(float x, float y, int number, int multiple)
    {
        var b = new byte[OnlineProtocol.DATA_LENGTH];
        b[0] = Adapter.DATA;
        BinaryPrimitives.WriteSingleBigEndian(b.AsSpan(1, 4), x);
        BinaryPrimitives.WriteSingleBigEndian(b.AsSpan(5, 4), y);
        b[9] = (byte)number;
        b[10] = (byte)multiple;
        return b;
    }

    public enum Setup
    {
        PEER_TURN,
        OUR_TURN,
        THREE_THROWN,
        DUAL_MATCH,
        FINISHED,
    }

    /// <summary>
    /// PEER_TURN has no case because the constructor has already made that state.
    /// </summary>
    private void arrange(Setup setup)
    {
        Game g = _f.Game;
        switch (setup)
        {
            case Setup.OUR_TURN: g.currentPlayer = 0; break;
            // 320 is a triple 20 in the multiple * 100 + number form that the board test below
            // also uses.
            case Setup.THREE_THROWN: g.setThrowCount(1, 2); g._computer!.createMultiDart(default, 320); break;
            case Setup.DUAL_MATCH: g.gameMode = Game.GameMode.DUAL; break;
            case Setup.FINISHED: g.putInState(Game.GameState.FINISH); break;
        }
    }

    /// <summary>
    /// Null means the packet passed. The content check runs only when admit has returned null, and
    /// the first refusal text wins.
    /// </summary>
    private static string? verdict(PeerGuard guard, byte[] packet) => guard.admit(packet, 0.0) ?? guard.check(packet);

    /// <summary>
    /// Most dart rows spoil one thing in a good triple 20 at (0, 0.46). Its radius of 0.46 lies
    /// between the ring borders 0.44 and 0.485, while (0.5, -0.25) has radius 0.559 and so lies in
    /// a single bed, and (0, 1) is beyond the outer border at 0.769.
    /// </summary>
    public static TheoryData<string, byte[], Setup, bool> Packets => new TheoryData<string, byte[], Setup, bool>
    {
        // name, packet, match, host's guard
        { "empty", Array.Empty<byte>(), Setup.PEER_TURN, true },
        { "longer than any message", new byte[17], Setup.PEER_TURN, true },
        { "unknown code", new byte[] { 77 }, Setup.PEER_TURN, true },
        { "ready with a tail", new byte[] { 1, 0 }, Setup.PEER_TURN, true },
        { "dart cut short", dart(0f, 0.46f, 20, 3)[..10], Setup.PEER_TURN, true },
        { "dart at NaN", dart(float.NaN, 0.46f, 20, 3), Setup.PEER_TURN, true },
        { "dart at infinity", dart(0f, float.PositiveInfinity, 20, 3), Setup.PEER_TURN, true },
        { "dart out of reach", dart(5f, 0f, 0, 1), Setup.PEER_TURN, true },
        { "triple 20 claimed at a single 6", dart(0.5f, -0.25f, 20, 3), Setup.PEER_TURN, true },
        { "multiple 4", dart(0f, 0.46f, 20, 4), Setup.PEER_TURN, true },
        { "another number", dart(0f, 0.46f, 19, 3), Setup.PEER_TURN, true },
        { "points claimed off the board", dart(0f, 1f, 20, 1), Setup.PEER_TURN, true },
        { "bust off the board", dart(0f, 1f, 255, 1), Setup.PEER_TURN, true },
        { "bust with another multiple", dart(0f, 0.46f, 255, 1), Setup.PEER_TURN, true },
        { "dart type 4", new byte[] { 11, 4, 0 }, Setup.PEER_TURN, true },
        { "dart type with a tail byte", new byte[] { 11, 1, 7 }, Setup.PEER_TURN, true },
        { "national code with digits", new byte[] { 5, (byte)'1', (byte)'2' }, Setup.PEER_TURN, true },
        { "start sent to the host", new byte[] { 200, 1 }, Setup.PEER_TURN, true },
        { "start with a bad coin", new byte[] { 200, 2 }, Setup.FINISHED, false },
        { "start during a match", new byte[] { 200, 1 }, Setup.PEER_TURN, false },
        { "dart on this player's turn", dart(0f, 0.46f, 20, 3), Setup.OUR_TURN, true },
        { "a fourth dart", dart(0f, 0.46f, 20, 3), Setup.THREE_THROWN, true },
        { "dart outside an online match", dart(0f, 0.46f, 20, 3), Setup.DUAL_MATCH, true },
        { "dart after the end", dart(0f, 0.46f, 20, 3), Setup.FINISHED, true },
        { "rematch during a match", new byte[] { 8 }, Setup.PEER_TURN, true },
        { "leave with a tail", new byte[] { 201, 0 }, Setup.PEER_TURN, true },
        { "a win claimed without its dart", new byte[] { 9 }, Setup.PEER_TURN, true },
        { "clear with a tail", new byte[] { 9, 9 }, Setup.FINISHED, true },
    };

    [Theory]
    [MemberData(nameof(Packets))]
    public void Bad_packets_are_refused(string name, byte[] packet, Setup setup, bool isHost)
    {
        arrange(setup);
        var guard = new PeerGuard(isHost);
        Assert.True(verdict(guard, packet) != null, name + " was let through");
        // A packet that passes admit but fails check must count as refused only, so accepted stays
        // 0.
        Assert.Equal((0, 1), (guard.accepted, guard.refused));
    }

    /// <summary>
    /// These rows mark the other side of the limits above. A bust carries 255 as its number but
    /// keeps the multiple of the bed it hit, so 3 passes at (0, 0.46) where 1 is refused.
    /// </summary>
    public static TheoryData<string, byte[], Setup, bool> GoodPackets => new TheoryData<string, byte[], Setup, bool>
    {
        { "ready", new byte[] { 1 }, Setup.PEER_TURN, true },
        { "triple 20", dart(0f, 0.46f, 20, 3), Setup.PEER_TURN, true },
        { "inner bull", dart(0f, 0f, 25, 2), Setup.PEER_TURN, true },
        { "bust on a triple", dart(0f, 0.46f, 255, 3), Setup.PEER_TURN, true },
        { "miss in the wall", dart(0f, 1f, 0, 1), Setup.PEER_TURN, true },
        { "dart type", new byte[] { 11, 3, 0 }, Setup.PEER_TURN, true },
        { "national code", new byte[] { 5, (byte)'K', (byte)'R' }, Setup.PEER_TURN, true },
        { "game over", new byte[] { 10 }, Setup.PEER_TURN, true },
        { "rematch after the end", new byte[] { 8 }, Setup.FINISHED, true },
        { "clear after the dart that won", new byte[] { 9 }, Setup.FINISHED, true },
        { "start after the end", new byte[] { 200, 0 }, Setup.FINISHED, false },
    };

    [Theory]
    [MemberData(nameof(GoodPackets))]
    public void Sound_packets_pass(string name, byte[] packet, Setup setup, bool isHost)
    {
        arrange(setup);
        var guard = new PeerGuard(isHost);
        // The message is built even when the row passes. It asks a new guard, because the first
        // has already counted this packet.
        Assert.True(verdict(guard, packet) == null, name + " was refused: " + verdict(new PeerGuard(isHost), packet));
    }

    [Fact]
    public void The_guard_reads_every_point_as_the_board_scores_it()
    {
        // Sender and receiver must agree on every point, edges of rings and wedges included.
        var random = new RandomSource(3);
        Transform board = _f.Board.Transform;
        for (int i = 0; i < 20000; i++)
        {
            // The square reaches past the outer border at 0.769, so misses are compared as well.
            float x = random.Range(-0.8f, 0.8f);
            float y = random.Range(-0.8f, 0.8f);
            // Every fourth point is moved to where a wedge line crosses a ring border. The angles
            // run 81, 63, 45 degrees and on in steps of 18, turned into radians. Plain random
            // points would hardly ever land there, where a differing comparison would show.
            if (i % 4 == 0)
            {
                // Points on the edges themselves.
                float a = (81f - 18f * random.Range(0, 20)) * 0.017453292f;
                float[] rings = { 0.032f, 0.075f, 0.44f, 0.485f, 0.724f, 0.769f };
                float r = rings[random.Range(0, rings.Length)];
                x = MathF.Cos(a) * r;
                y = MathF.Sin(a) * r;
            }
            var score = new DartScore(_f.Game);
            Vector3Polar(board, x, y, out float angle, out float range);
            score.checkClassic(angle, range, out int number, out int multiple);
            // A triple 20 becomes 3 * 100 + 20 = 320. A miss needs its own case, since any
            // multiple left beside number 0 would otherwise give a value such as 100.
            int expected = number == 0 ? 0 : multiple * 100 + number;
            Assert.Equal(expected, OnlineBoard.hitAt(x, y, board));
        }
    }

    /// <summary>
    /// getPolar takes a point in the world, so the board's position is added first, while hitAt is
    /// given x and y relative to the board.
    /// </summary>
    private static void Vector3Polar(Transform board, float x, float y, out float angle, out float range) =>
        DartScore.getPolar(new System.Numerics.Vector3(board.Position.X + x, board.Position.Y + y, 0f), board,
            out angle, out range);

    [Fact]
    public void A_flood_is_cut_to_the_burst_then_to_the_steady_rate()
    {
        var guard = new PeerGuard(true);
        int admitted = 0;
        // All calls carry the same time, so nothing is regained between them and only the burst
        // gets through. One second later exactly one second's allowance is back. The loops can
        // show this only while both constants are at most 100.
        for (int i = 0; i < 100; i++)
        {
            if (guard.admit(new byte[] { 1 }, 5.0) == null) admitted++;
        }
        Assert.Equal((int)PeerGuard.BURST, admitted);

        admitted = 0;
        for (int i = 0; i < 100; i++)
        {
            if (guard.admit(new byte[] { 1 }, 6.0) == null) admitted++;
        }
        Assert.Equal((int)PeerGuard.RATE_PER_SECOND, admitted);
    }

    [Fact]
    public void Refusals_in_a_row_send_the_peer_away_but_scattered_ones_do_not()
    {
        var guard = new PeerGuard(true);
        // Strikes come one time unit apart, and only the one that reaches the limit returns true.
        for (int i = 1; i < PeerGuard.STRIKE_LIMIT; i++) Assert.False(guard.strike(i));
        Assert.True(guard.strike(PeerGuard.STRIKE_LIMIT));

        var patient = new PeerGuard(true);
        // Each strike comes just after the memory of the last has run out, so even three times the
        // limit never adds up.
        for (int i = 0; i < 3 * PeerGuard.STRIKE_LIMIT; i++) Assert.False(patient.strike(i * (PeerGuard.STRIKE_MEMORY + 1)));
    }
}

/*
 * Throws generated packets at PeerGuard and checks its verdict. The constructor starts one
 * multiplayer match that all samples share; each sample sets the turn on it, builds a new guard
 * and asks admit, then check. A reason must not be blank, and a packet without one must have a
 * legal length and, if it is a dart, finite coordinates and the right turn.
 */
using System;
using System.Buffers.Binary;
using CsCheck;
using Pellwick.Engine;
using Pellwick.Game;
using Pellwick.Game.Tests.Match;
using Pellwick.Tests.Shared;
using Xunit;
using Xunit.Abstractions;

namespace Pellwick.Game.Tests.Properties;

/// <summary>Packets from the other game: whatever arrives is refused with a reason or let through whole, never thrown on.</summary>
public sealed class NetworkMessageProperties : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly MatchFixture _f;

    public NetworkMessageProperties(ITestOutputHelper output)
    {
        _output = output;
        GameReset.Reset();
        _f = new MatchFixture();
        _f.Start(Game.GameMode.MULTI, Game.GameType.ZERO_ONE_3, Game.GameLevel.EASY);
    }

    public void Dispose() => GameReset.Reset();

    /// <summary>
    /// Half of the draws come from the special values, three of which are not finite, so about a
    /// quarter of the coordinates must lead to a refusal.
    /// </summary>
    private static readonly Gen<float> Coordinate = Gen.OneOf(
        Gen.Float[-1.5f, 1.5f], Gen.OneOf(float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, 0f, -0f));

    // Dart packets with any point, number and multiple; other codes with any length; and plain random bytes.
    private static readonly Gen<byte[]> Packet = Gen.OneOf(
        Gen.Select(Coordinate, Coordinate, Gen.Byte, Gen.Byte, (x, y, n, m) =>
        {
            // Byte 0 is the code, bytes 1 to 4 and 5 to 8 are x and y as big-endian floats, byte 9
            // is the number and byte 10 the multiple. The assertions below read the point back
            // from the same offsets.
            var b = new byte[OnlineProtocol.DATA_LENGTH];
            b[0] = Adapter.DATA;
            BinaryPrimitives.WriteSingleBigEndian(b.AsSpan(1, 4), x);
            BinaryPrimitives.WriteSingleBigEndian(b.AsSpan(5, 4), y);
            b[9] = n;
            b[10] = m;
            return b;
        }),
        Gen.Select(Gen.OneOf((byte)Adapter.GIVEUP, (byte)Adapter.REMATCH, (byte)Adapter.DART_TYPE, OnlineProtocol.START, OnlineProtocol.LEAVE, (byte)255),
            Gen.Byte.Array[0, 20], (code, rest) =>
            {
                var b = new byte[rest.Length + 1];
                b[0] = code;
                rest.CopyTo(b, 1);
                return b;
            }),
        Gen.Byte.Array[0, 600],
        // Well-formed ones, so the accepting side is reached too.
        Gen.OneOf(new[] { (byte)Adapter.READY_FOR_START }, new[] { (byte)Adapter.GIVEUP }, new[] { (byte)Adapter.GAMEOVER },
            new[] { OnlineProtocol.LEAVE }, new[] { (byte)Adapter.DART_TYPE, (byte)2, (byte)0 }, new[] { (byte)Adapter.ENEMY_NATIONAL, (byte)'k', (byte)'r' }));

    [Fact]
    public void Any_packet_is_refused_with_a_reason_or_let_through_whole()
    {
        int accepted = 0;
        PropertyRuns.Check(_output, "network packet", Gen.Select(Packet, Gen.Bool, Gen.Int[0, 1], Gen.Int[0, 3]), c =>
        {
            var (packet, isHost, player, thrown) = c;
            Game g = _f.Game;
            // State, player and throw count are set anew because the game still carries whatever
            // the previous sample left in it.
            g.putInState(Game.GameState.TURN_SWAP);
            g.currentPlayer = player;
            g.setThrowCount(1, thrown);
            var guard = new PeerGuard(isHost);

            // Null means no objection. Because of the ?? operator, check runs only on packets that
            // admit did not refuse.
            string? reason = guard.admit(packet, 0.0) ?? guard.check(packet);

            if (reason != null)
            {
                Assert.False(string.IsNullOrWhiteSpace(reason));
                return;
            }
            accepted++;
            // The lower bound matters as well: empty packets are generated and have to be refused,
            // and the next line reads the first byte.
            Assert.InRange(packet.Length, 1, OnlineProtocol.MAX_PACKET);
            if (packet[0] == Adapter.DATA)
            {
                Assert.Equal(OnlineProtocol.DATA_LENGTH, packet.Length);
                Assert.True(float.IsFinite(BinaryPrimitives.ReadSingleBigEndian(packet.AsSpan(1, 4))));
                Assert.True(float.IsFinite(BinaryPrimitives.ReadSingleBigEndian(packet.AsSpan(5, 4))));
                Assert.Equal(1, g.currentPlayer); // a dart only on the peer's turn
            }
        }, c => Convert.ToHexString(c.Item1) + " host " + c.Item2 + " player " + c.Item3 + " thrown " + c.Item4);
        // Without this count, a guard that refused everything would pass the property.
        Assert.True(accepted > 0, "no packet was let through");
        _output.WriteLine("network packets let through: " + accepted);
    }
}

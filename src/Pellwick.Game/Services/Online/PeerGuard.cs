using System;
using System.Buffers.Binary;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Checks every packet from the peer before anything acts on it: its length and code, its rate, and for a dart that
/// it is the peer's turn, within the turn's darts, a finite point within reach, and the hit that point makes on our
/// board. A refused packet is dropped; a peer that keeps sending them is to be sent away.
/// </summary>
public sealed class PeerGuard
{
    /// <summary>Packets a second the peer may keep up, and the burst it may send at once.</summary>
    public const float RATE_PER_SECOND = 8f;
    public const float BURST = 24f;

    /// <summary>Refused packets, each within this many seconds of the last, after which the peer is sent away.</summary>
    public const int STRIKE_LIMIT = 10;
    public const double STRIKE_MEMORY = 10.0;

    private readonly bool _isHost;
    private float _tokens = BURST;
    private double _lastTime = double.NaN;
    private int _strikes;
    private double _lastStrike = double.NegativeInfinity;

    public PeerGuard(bool isHost)
    {
        _isHost = isHost;
    }

    public int accepted { get; private set; }
    public int refused { get; private set; }

    /// <summary>Refusals counted toward sending the peer away.</summary>
    public int strikes => _strikes;

    /// <summary>
    /// On arrival: null when the packet may wait its turn to be read, else why not (its size, or a peer sending
    /// faster than any match needs). <paramref name="now"/> is in seconds.
    /// </summary>
    public string? admit(ReadOnlySpan<byte> packet, double now)
    {
        string? reason = null;
        if (packet.Length == 0) reason = "empty packet";
        else if (packet.Length > OnlineProtocol.MAX_PACKET) reason = "packet of " + packet.Length + " bytes";
        else if (!takeToken(now)) reason = "too many packets";
        if (reason != null) refused++;
        return reason;
    }

    /// <summary>When its turn comes: null when the packet may be acted on now, else why not.</summary>
    public string? check(ReadOnlySpan<byte> packet)
    {
        string? reason = checkPacket(packet);
        if (reason == null) accepted++;
        else refused++;
        return reason;
    }

    /// <summary>A packet refused for a reason of the owner's (no room left to hold it).</summary>
    public void countRefused() => refused++;

    /// <summary>Counts a refusal; true when the peer has refused too often and must be sent away.</summary>
    public bool strike(double now)
    {
        if (now - _lastStrike > STRIKE_MEMORY) _strikes = 0;
        _lastStrike = now;
        _strikes++;
        return _strikes >= STRIKE_LIMIT;
    }

    private string? checkPacket(ReadOnlySpan<byte> p)
    {
        if (p.Length == 0) return "empty packet";
        switch (p[0])
        {
            case Adapter.READY_FOR_START:
            case Adapter.GIVEUP:
            case Adapter.GAMEOVER:
                return p.Length == 1 ? null : "code " + p[0] + " of " + p.Length + " bytes";
            case Adapter.GAMECLEAR:
                if (p.Length != 1) return "clear of " + p.Length + " bytes";
                // An honest win comes behind the dart that won it, which has ended the match here already.
                return Adapter.isMatchRunning() ? "a win claimed without the dart that won it" : null;
            case Adapter.REMATCH:
                if (p.Length != 1) return "rematch of " + p.Length + " bytes";
                return Adapter.isMatchRunning() ? "rematch during a match" : null;
            case Adapter.DART_TYPE:
                if (p.Length != OnlineProtocol.DART_TYPE_LENGTH) return "dart type of " + p.Length + " bytes";
                if (p[1] > (byte)DartType.WIN_200 || p[2] != 0) return "dart type " + p[1] + "," + p[2];
                return null;
            case Adapter.ENEMY_NATIONAL:
                return checkNational(p);
            case Adapter.DATA:
                return checkDart(p);
            case OnlineProtocol.LEAVE:
                return p.Length == 1 ? null : "leave of " + p.Length + " bytes";
            case OnlineProtocol.START:
                if (p.Length != OnlineProtocol.START_LENGTH) return "start of " + p.Length + " bytes";
                if (_isHost) return "start from the joiner";
                if (p[1] > 1) return "start with coin " + p[1];
                return Adapter.isMatchRunning() ? "start during a match" : null;
            default:
                return "unknown code " + p[0];
        }
    }

    private bool takeToken(double now)
    {
        if (!double.IsNaN(_lastTime) && now > _lastTime)
        {
            _tokens = MathF.Min(BURST, _tokens + (float)(now - _lastTime) * RATE_PER_SECOND);
        }
        _lastTime = now;
        if (_tokens < 1f) return false;
        _tokens -= 1f;
        return true;
    }

    private static string? checkNational(ReadOnlySpan<byte> p)
    {
        if (p.Length < 2 || p.Length > 1 + OnlineProtocol.MAX_NATIONAL_LENGTH) return "national code of " + p.Length + " bytes";
        for (int i = 1; i < p.Length; i++)
        {
            byte b = p[i];
            bool letter = (b >= (byte)'A' && b <= (byte)'Z') || (b >= (byte)'a' && b <= (byte)'z');
            if (!letter) return "national code with byte " + b;
        }
        return null;
    }

    private static string? checkDart(ReadOnlySpan<byte> p)
    {
        if (p.Length != OnlineProtocol.DATA_LENGTH) return "dart of " + p.Length + " bytes";
        Game? g = Game.Instance;
        if (g == null || g.gameMode != Game.GameMode.MULTI) return "dart outside an online match";
        if (!Adapter.isMatchRunning()) return "dart outside a running match";
        if (g.currentPlayer != ConstantData.PLAYER_2) return "dart on this player's turn";
        int queued = g._computer?._multiDartQueue.Count ?? 0;
        if (g.getThrowCount(ConstantData.PLAYER_2) + queued >= g.DART_THROW_COUNT_LIMIT) return "dart beyond the turn's darts";

        float x = BinaryPrimitives.ReadSingleBigEndian(p.Slice(1, 4));
        float y = BinaryPrimitives.ReadSingleBigEndian(p.Slice(5, 4));
        if (!OnlineBoard.isWithinReach(x, y)) return "dart point out of reach";
        if (g.boardType != 1) return "dart on a board other than the classic one";

        int hit = OnlineBoard.hitAt(x, y, OnlineBoard.sceneBoard());
        int number = p[9];
        int multiple = p[10];
        if (number == Adapter.BUST_NUMBER)
        {
            // A bust takes points; the multiple must be the one the point makes.
            if (hit == 0 || multiple != hit / 100) return "bust at a point that scores " + hit;
            return null;
        }
        int expectedNumber = hit % 100;
        int expectedMultiple = hit == 0 ? 1 : hit / 100;
        if (number != expectedNumber || multiple != expectedMultiple)
        {
            return "dart " + number + "x" + multiple + " at a point that scores " + hit;
        }
        return null;
    }
}

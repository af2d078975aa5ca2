using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The score of one dart: where it stuck on the board, what the rules of the game type make of it, and the step that
/// applies it and ends or continues the turn. Each dart owns one; it needs no flying dart, only the match.
/// </summary>
public sealed class DartScore
{
    /// <summary>Encoded hit of a dart that went bust in a 01 game.</summary>
    public const int BURST_CODE = 255;

    public const int EFFECT_HIT = -3;
    public const int EFFECT_MISS = -2;
    public const int EFFECT_BURST = -1;

    private Game _game;

    // The judged dart, as the match applied it; the geometry's ring check leaves its miss here first.
    internal ThrowResult _result = ThrowResult.Unjudged;

    public DartScore(Game game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        game.noteDartScore(this);
    }

    // A dart's own score object, made when the dart wakes and given its match by renew at each stick.
    private DartScore()
    {
        _game = null!;
    }

    /// <summary>A score object for a dart to keep, with no match yet: <see cref="renew"/> gives it one before any use.</summary>
    internal static DartScore unbound() => new DartScore();

    /// <summary>This object as a new score of a dart of <paramref name="game"/>: a reused dart keeps its score object.</summary>
    internal DartScore renew(Game game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _result = ThrowResult.Unjudged;
        game.noteDartScore(this);
        return this;
    }

    public bool isBurst => _result.isBurst;
    public bool isSkip => _result.isSkip;
    public bool isFail => _result.isFail;
    public bool isScoreEffect => _result.isScoreEffect;
    public int effectScore => _result.effectScore;

    /// <summary>What the dart hit as an encoded hit: 0 off the board, in an obstacle or the wall; 255 a carried bust.</summary>
    public int hitCode => _result.hitCode;

    /// <summary>The judged result of this dart.</summary>
    public ThrowResult result => _result;

    // ---- entries for the dart -----------------------------------------------------------------------------------

    /// <summary>A thrown dart stuck in the board at a world point: score it by the board's geometry, then end the throw.</summary>
    public void hitBoard(Vector3 point, Transform board)
    {
        getPolar(point, board, out float angle, out float range);
        _result = _game.throwScored(ScoringRules.judge(_game, readBoard(angle, range)));
    }

    /// <summary>A pre-scored dart (computer or online) reached the board carrying its encoded hit.</summary>
    public void hitPreScored(int code)
    {
        _result = _game.throwScored(ScoringRules.judge(_game, decode(code)));
    }

    /// <summary>A dart stuck in an obstacle: not scored, popup "M".</summary>
    public void hitObstacle()
    {
        // Not scored: whatever the previous dart left in tempScore must not become the total
        // (in Round the Clock it would replace it); this dart's panel reads 0.
        ThrowResult r = ThrowResult.Unjudged;
        r.isFail = true;
        r.effectScore = EFFECT_MISS;
        r.hasPanel = true;
        r.panelValue = 0;
        _result = _game.throwScored(r);
    }

    /// <summary>The end-of-throw step only, for a dart scored otherwise (a wall hit).</summary>
    public void hitWall() => _result = _game.throwScored(ThrowResult.Unjudged);

    /// <summary>Polar position of a contact point on a board: degrees counter-clockwise from its 3 o'clock, and distance.</summary>
    public static void getPolar(Vector3 point, Transform board, out float angle, out float range)
    {
        Vector3 c = board.Position;
        angle = MathF.Atan2(point.Y - c.Y, point.X - c.X) * 57.29578f - board.EulerAngles.Z;
        if (angle > 180f) angle -= 360f;
        if (angle < -180f) angle += 360f;
        float dx = c.X - point.X;
        float dy = c.Y - point.Y;
        range = MathF.Sqrt(dx * dx + dy * dy);
    }

    // ---- board geometry -----------------------------------------------------------------------------------------

    /// <summary>Reads a board point by the geometry of the match's board type.</summary>
    internal ThrowResult readBoard(float angle, float range)
    {
        BoardGeometry.ForBoardType(_game.boardType).Read(angle, range, out int score, out int multiple, out bool offBoard);
        int effect = offBoard ? EFFECT_MISS : score * multiple;
        return ThrowResult.Hit(score, multiple, score == 0 ? 0 : multiple * 100 + score, effect);
    }

    /// <summary>Reads a board point and applies what the rules make of it, without ending the throw.</summary>
    internal void checkScore(float angle, float range)
    {
        _result = ScoringRules.judge(_game, readBoard(angle, range));
        _game.applyJudgement(_result);
    }

    /// <summary>Decodes an encoded hit; 255 is a bust carried over from the opponent.</summary>
    internal static ThrowResult decode(int code)
    {
        if (code == BURST_CODE)
        {
            ThrowResult bust = ThrowResult.Hit(0, 1, BURST_CODE, EFFECT_BURST);
            bust.isBurst = true;
            return bust;
        }
        if (!isBoardCode(code))
        {
            // Online codes come from a peer; one no board can produce would score up to 255 × 99.
            Log.Warning("pre-scored dart with impossible code " + code + " read as a miss");
            return ThrowResult.Hit(0, 1, 0, EFFECT_MISS);
        }
        int score = code % 100;
        int multiple = code >= 100 ? code / 100 : 1;
        int points = score * multiple;
        return ThrowResult.Hit(score, multiple, code, points == 0 ? EFFECT_MISS : points);
    }

    /// <summary>Decodes an encoded hit and applies what the rules make of it, without ending the throw.</summary>
    internal void checkPreScored(int code)
    {
        _result = ScoringRules.judge(_game, decode(code));
        _game.applyJudgement(_result);
    }

    /// <summary>0, or a number 1–20 alone or with multiple 1–3, or the bull alone, single or double.</summary>
    internal static bool isBoardCode(int code)
    {
        if (code < 0 || code >= 400) return false;
        int n = code % 100;
        // n 0 scores nothing, whatever the multiple.
        return n <= 20 || (n == 25 && code < 300);
    }

    // One board type's reading, as the scoring makes it; a miss past the double ring shows on the popup value.
    internal void checkClassic(float angle, float range, out int score, out int multiple) =>
        read(BoardGeometry.Classic, angle, range, out score, out multiple);

    internal void check5Dart(float angle, float range, out int score, out int multiple) =>
        read(BoardGeometry.FiveNumber, angle, range, out score, out multiple);

    internal void check4Dart(float angle, float range, out int score, out int multiple) =>
        read(BoardGeometry.Quadrant, angle, range, out score, out multiple);

    /// <summary>Ring target: 10 in the centre down to 1; beyond the last ring 0, which is not a miss.</summary>
    internal void checkTDart(float angle, float range, out int score, out int multiple) =>
        read(BoardGeometry.RingTarget, angle, range, out score, out multiple);

    private void read(BoardGeometry board, float angle, float range, out int score, out int multiple)
    {
        board.Read(angle, range, out score, out multiple, out bool offBoard);
        if (offBoard) _result.effectScore = EFFECT_MISS;
    }
}

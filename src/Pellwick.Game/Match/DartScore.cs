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

    private readonly Game _game;

    internal bool _isBurst;
    internal bool _isSkip;
    internal bool _isFail;
    internal bool _isScoreEffect = true;
    internal int _effectScore;
    internal int _hitCode;

    public DartScore(Game game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        game._lastDartScore = this;
    }

    public bool isBurst => _isBurst;
    public bool isSkip => _isSkip;
    public bool isFail => _isFail;
    public bool isScoreEffect => _isScoreEffect;
    public int effectScore => _effectScore;

    /// <summary>What the dart hit as an encoded hit: 0 off the board, in an obstacle or the wall; 255 a carried bust.</summary>
    public int hitCode => _hitCode;

    // ---- entries for the dart -----------------------------------------------------------------------------------

    /// <summary>A thrown dart stuck in the board at a world point: score it by the board's geometry, then end the throw.</summary>
    public void hitBoard(Vector3 point, Transform board)
    {
        getPolar(point, board, out float angle, out float range);
        checkScore(angle, range);
        endThrow();
    }

    /// <summary>A pre-scored dart (computer or online) reached the board carrying its encoded hit.</summary>
    public void hitPreScored(int code)
    {
        checkPreScored(code);
        endThrow();
    }

    /// <summary>A dart stuck in an obstacle: not scored, popup "M".</summary>
    public void hitObstacle()
    {
        // Not scored: whatever the previous dart left in tempScore must not become the total
        // (in Round the Clock it would replace it); this dart's panel reads 0.
        _isFail = true;
        _isScoreEffect = true;
        _effectScore = EFFECT_MISS;
        _game.tempScore = 0;
        endThrow();
    }

    /// <summary>The end-of-throw step only, for a dart scored otherwise (a wall hit).</summary>
    public void hitWall() => endThrow();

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

    internal void checkScore(float angle, float range)
    {
        int score;
        int multiple;
        switch (_game.boardType)
        {
            case 2: check5Dart(angle, range, out score, out multiple); break;
            case 3: checkTDart(angle, range, out score, out multiple); break;
            case 4: check4Dart(angle, range, out score, out multiple); break;
            default: checkClassic(angle, range, out score, out multiple); break;
        }
        if (_effectScore == 0) _effectScore = score * multiple;
        _hitCode = score == 0 ? 0 : multiple * 100 + score;
        checkMode(score, multiple);
    }

    /// <summary>Decodes an encoded hit and judges it; 255 is a bust carried over from the opponent.</summary>
    internal void checkPreScored(int code)
    {
        int score;
        int multiple;
        if (code == BURST_CODE)
        {
            _isBurst = true;
            score = 0;
            multiple = 1;
            _effectScore = EFFECT_BURST;
            _hitCode = BURST_CODE;
        }
        else if (!isBoardCode(code))
        {
            // Online codes come from a peer; one no board can produce would score up to 255 × 99.
            Log.Warning("pre-scored dart with impossible code " + code + " read as a miss");
            score = 0;
            multiple = 1;
            _effectScore = EFFECT_MISS;
        }
        else
        {
            score = code % 100;
            multiple = code >= 100 ? code / 100 : 1;
            int points = score * multiple;
            _effectScore = points == 0 ? EFFECT_MISS : points;
            _hitCode = code;
        }
        checkMode(score, multiple);
    }

    /// <summary>0, or a number 1–20 alone or with multiple 1–3, or the bull alone, single or double.</summary>
    internal static bool isBoardCode(int code)
    {
        if (code < 0 || code >= 400) return false;
        int n = code % 100;
        // n 0 scores nothing, whatever the multiple.
        return n <= 20 || (n == 25 && code < 300);
    }

    internal void checkClassic(float angle, float range, out int score, out int multiple)
    {
        if (!checkRings(range, ConstantData.RANGE_D_BULL, ConstantData.RANGE_BULL, ConstantData.RANGE_TRIPLE_MIN,
                ConstantData.RANGE_TRIPLE_MAX, ConstantData.RANGE_DOUBLE_MIN, ConstantData.RANGE_DOUBLE_MAX,
                out score, out multiple))
            return;
        score = classicNumber(angle);
    }

    internal void check5Dart(float angle, float range, out int score, out int multiple)
    {
        if (!checkRings(range, ConstantData.D5_RANGE_D_BULL, ConstantData.D5_RANGE_BULL, ConstantData.D5_RANGE_TRIPLE_MIN,
                ConstantData.D5_RANGE_TRIPLE_MAX, ConstantData.D5_RANGE_DOUBLE_MIN, ConstantData.D5_RANGE_DOUBLE_MAX,
                out score, out multiple))
            return;
        score = fiveNumber(angle);
    }

    internal void check4Dart(float angle, float range, out int score, out int multiple)
    {
        if (!checkRings(range, ConstantData.D4_RANGE_DOUBLE_BULL, ConstantData.D4_RANGE_BULL, ConstantData.D4_RANGE_TRIPLE_MIN,
                ConstantData.D4_RANGE_TRIPLE_MAX, ConstantData.D4_RANGE_DOUBLE_MIN, ConstantData.D4_RANGE_DOUBLE_MAX,
                out score, out multiple))
            return;
        if (angle >= ConstantData.D4_ANGLE_2 && angle < ConstantData.D4_ANGLE_1) score = 20;
        else if (angle >= ConstantData.D4_ANGLE_3 && angle < ConstantData.D4_ANGLE_2) score = 8;
        else if (angle < ConstantData.D4_ANGLE_3 || angle >= ConstantData.D4_ANGLE_4) score = 15;
        else score = 1;
    }

    /// <summary>Ring target: 10 in the centre down to 1; beyond the last ring 0, which is not a miss.</summary>
    internal void checkTDart(float angle, float range, out int score, out int multiple)
    {
        multiple = 1;
        if (range < ConstantData.T_RANGE_BULL) score = 10;
        else if (range < ConstantData.T_RANGE_9) score = 9;
        else if (range < ConstantData.T_RANGE_8) score = 8;
        else if (range < ConstantData.T_RANGE_7) score = 7;
        else if (range < ConstantData.T_RANGE_6) score = 6;
        else if (range < ConstantData.T_RANGE_5) score = 5;
        else if (range < ConstantData.T_RANGE_4) score = 4;
        else if (range < ConstantData.T_RANGE_3) score = 3;
        else if (range < ConstantData.T_RANGE_2) score = 2;
        else if (range < ConstantData.T_RANGE_1) score = 1;
        else score = 0;
    }

    /// <summary>The rings shared by the wedge boards; false when the ring alone decides (bull or off the board).</summary>
    private bool checkRings(float range, float dBull, float bull, float tripleMin, float tripleMax, float doubleMin,
        float doubleMax, out int score, out int multiple)
    {
        score = 0;
        multiple = 1;
        if (range < dBull)
        {
            score = 25;
            multiple = 2;
            return false;
        }
        if (range < bull)
        {
            score = 25;
            return false;
        }
        if (range >= tripleMin && range < tripleMax) multiple = 3;
        else if (range >= doubleMin && range < doubleMax) multiple = 2;
        else if (range >= doubleMax)
        {
            _effectScore = EFFECT_MISS;
            return false;
        }
        return true;
    }

    private static int classicNumber(float a)
    {
        if (a >= ConstantData.ANGLE_1 && a < ConstantData.ANGLE_20) return 20;
        if (a >= ConstantData.ANGLE_2 && a < ConstantData.ANGLE_1) return 1;
        if (a >= ConstantData.ANGLE_3 && a < ConstantData.ANGLE_2) return 18;
        if (a >= ConstantData.ANGLE_4 && a < ConstantData.ANGLE_3) return 4;
        if (a >= ConstantData.ANGLE_5 && a < ConstantData.ANGLE_4) return 13;
        if (a >= ConstantData.ANGLE_6 && a < ConstantData.ANGLE_5) return 6;
        if (a >= ConstantData.ANGLE_7 && a < ConstantData.ANGLE_6) return 10;
        if (a >= ConstantData.ANGLE_8 && a < ConstantData.ANGLE_7) return 15;
        if (a >= ConstantData.ANGLE_9 && a < ConstantData.ANGLE_8) return 2;
        if (a >= ConstantData.ANGLE_10 && a < ConstantData.ANGLE_9) return 17;
        if (a >= ConstantData.ANGLE_11 && a < ConstantData.ANGLE_10) return 3;
        if (a >= ConstantData.ANGLE_12 && a < ConstantData.ANGLE_11) return 19;
        if (a >= ConstantData.ANGLE_13 && a < ConstantData.ANGLE_12) return 7;
        if (a >= ConstantData.ANGLE_14 && a < ConstantData.ANGLE_13) return 16;
        if (a >= ConstantData.ANGLE_15 && a < ConstantData.ANGLE_14) return 8;
        if (a >= ConstantData.ANGLE_16 || a < ConstantData.ANGLE_15) return 11;
        if (a >= ConstantData.ANGLE_17) return 14;
        if (a >= ConstantData.ANGLE_18) return 9;
        if (a >= ConstantData.ANGLE_19) return 12;
        return 5;
    }

    private static int fiveNumber(float a)
    {
        if (a >= ConstantData.D5_ANGLE_1 && a < ConstantData.D5_ANGLE_12) return 20;
        if (a >= ConstantData.D5_ANGLE_2 && a < ConstantData.D5_ANGLE_1) return 5;
        if (a >= ConstantData.D5_ANGLE_3 && a < ConstantData.D5_ANGLE_2) return 15;
        if (a >= ConstantData.D5_ANGLE_4 && a < ConstantData.D5_ANGLE_3) return 10;
        if (a >= ConstantData.D5_ANGLE_5 && a < ConstantData.D5_ANGLE_4) return 20;
        if (a >= ConstantData.D5_ANGLE_6 && a < ConstantData.D5_ANGLE_5) return 5;
        if (a >= ConstantData.D5_ANGLE_7 && a < ConstantData.D5_ANGLE_6) return 15;
        if (a >= ConstantData.D5_ANGLE_8 && a < ConstantData.D5_ANGLE_7) return 10;
        if (a >= ConstantData.D5_ANGLE_9 && a < ConstantData.D5_ANGLE_8) return 20;
        if (a >= ConstantData.D5_ANGLE_10 || a < ConstantData.D5_ANGLE_9) return 5;
        if (a >= ConstantData.D5_ANGLE_11) return 15;
        return 10;
    }

    // ---- rules --------------------------------------------------------------------------------------------------

    /// <summary>Judges a hit (number, multiple) by the rules of the game type and leaves its value in tempScore.</summary>
    internal void checkMode(int score, int multiple)
    {
        switch (_game.gameType)
        {
            case Game.GameType.ZERO_ONE_3:
            case Game.GameType.ZERO_ONE_5:
            case Game.GameType.ZERO_ONE_STAGE:
                checkZeroOne(score, multiple);
                break;
            case Game.GameType.COUNT_UP:
                checkCountUp(score, multiple);
                break;
            case Game.GameType.CRICKET:
                checkCriket(score, multiple);
                break;
            case Game.GameType.ROUND_THE_CLOCK:
                checkRoundTheClock(score, multiple);
                break;
            case Game.GameType.HARF_IT:
                checkHarfIt(score, multiple);
                break;
        }
    }

    private void checkZeroOne(int n, int m)
    {
        Game g = _game;
        int c = n * m;
        int r = g.getPlayerScore() - c;
        // The highest remainder that cannot be finished with a double on this board.
        int limit = g.boardType == 2 ? 9 : 1;
        if (r > limit)
        {
            if (g.gameMode != Game.GameMode.STAGE) g.burstScore += c;
        }
        else if (m == 2 && r == 0)
        {
            win();
        }
        else
        {
            _isBurst = true;
        }
        g.tempScore = -c;
    }

    private void checkCountUp(int n, int m)
    {
        Game g = _game;
        int c = n * m;
        int p = g.currentPlayer;
        g.setRoundScore(p, g.gameRound, g.getRoundScore(p, g.gameRound) + c);
        g.tempScore = c;
    }

    private void checkCriket(int n, int m)
    {
        Game g = _game;
        int p = g.currentPlayer;
        int other = 1 - p;
        int v = g.tempScore;
        _isScoreEffect = false;
        bool found = false;
        bool allClosed = true;
        int[] targets = ConstantData.CRIKET_TARGET;
        for (int i = 0; i < targets.Length; i++)
        {
            int k = g.getRoundScore(p, i);
            if (targets[i] == n)
            {
                _isScoreEffect = true;
                int o = Math.Max(0, g.getRoundScore(other, i));
                int points = o >= 3 ? 0 : n;
                for (int j = 0; j < m; j++)
                {
                    if (k >= 3)
                    {
                        v += points;
                        _isScoreEffect = true;
                        _effectScore = v;
                    }
                    else
                    {
                        // A mark that only closes shows no popup.
                        _isScoreEffect = false;
                        k += 1;
                        g.setRoundScore(p, i, k);
                    }
                }
                found = true;
            }
            allClosed = allClosed && k >= 3;
        }
        if (!found)
        {
            _isScoreEffect = true;
            _effectScore = EFFECT_MISS;
        }
        if (allClosed && g.gameMode == Game.GameMode.STAGE)
        {
            // A stage has nobody to compare totals with: closing all seven is the stage's finish, and its darts left
            // are the stage score (a 0-0 "draw" would offer neither the clear nor the continue).
            win();
        }
        else if (allClosed)
        {
            _isSkip = true;
            // Decided on the totals before this dart's own points are added.
            g.isWin = g.compareTotals();
            g.gameState = Game.GameState.FINISH;
        }
        g.tempScore = v;
    }

    private void checkRoundTheClock(int n, int m)
    {
        Game g = _game;
        MissionHandler missions = MissionHandler.Instance;
        int p = g.currentPlayer;
        int t = g.getTargetNumber(p);
        int k = p == 0 ? missions.missionIndex : missions.missionIndexCom;
        int len = missions.getMissionCount();

        bool hit = n == t % 100 && ((t >= -99 && t <= 99) || m == t / 100);
        if (!hit)
        {
            _isFail = true;
            _effectScore = EFFECT_MISS;
            g.tempScore = n;
            return;
        }

        _effectScore = EFFECT_HIT;
        if (k < len - 1)
        {
            int next = p == 0 ? missions.getNextMission() : missions.getNextMissionCom();
            g.setTargetNumber(p, next);
        }
        else
        {
            if (g.gameMode == Game.GameMode.STAGE)
            {
                // Past the last target, so the stage board shows every target done.
                missions.missionIndex += 1;
                g.setTargetNumber(p, missions.getLastMission());
            }
            win();
        }
        g.tempScore = n;
    }

    private void checkHarfIt(int n, int m)
    {
        Game g = _game;
        int p = g.currentPlayer;
        int t = g.getTargetNumber(p);
        bool hit = n == t % 100 && (t < 100 || m == t / 100);
        if (!hit)
        {
            _effectScore = EFFECT_MISS;
            return;
        }
        g.setRoundScore(p, g.gameRound, g.getRoundScore(p, g.gameRound) + 1);
        g.tempScore = g.tempScore + n * m;
    }

    /// <summary>The thrower has won by the rules: the turn ends at once and the match is over.</summary>
    private void win()
    {
        Game g = _game;
        _isSkip = true;
        g.isWin = g.currentPlayer == 0 ? ConstantData.WIN : ConstantData.LOSE;
        recordStageScore(g.maxDart - g.getThrowCount(0));
        g.gameState = Game.GameState.FINISH;
    }

    // The darts left are the stage score; setting it also records a new best for a stage.
    // Only a stage win: a classic finish would write its darts into the best of the last stage played.
    private void recordStageScore(int dartsLeft)
    {
        if (_game.gameMode == Game.GameMode.STAGE) PlayerInfo.Instance.currentScore = dartsLeft;
    }

    /// <summary>Applies the judged value to the current player's total.</summary>
    internal void applyScore()
    {
        if (_isFail) return;
        Game g = _game;
        int p = g.currentPlayer;
        int temp = g.tempScore;
        g.turnScore += temp;
        bool zeroOne = g.gameType == Game.GameType.ZERO_ONE_3 || g.gameType == Game.GameType.ZERO_ONE_5
                                                              || g.gameType == Game.GameType.ZERO_ONE_STAGE;
        if (_isBurst)
        {
            // The points taken off earlier in the turn come back; the busting dart itself never counts.
            int total = g.getPlayerScore(p) + g.burstScore;
            g.setPlayerScore(p, total);
            g.setRoundScore(p, g.gameRound, total);
            // The board reads the remainder from slot 0; past the eighth round the line above writes nothing,
            // and the board would go on showing the points this bust gave back as taken.
            if (zeroOne) g.setRoundScore(p, 0, total);
            g.burstScore = 0;
            g.turnScore = -1;
        }
        else
        {
            int total = g.gameType == Game.GameType.ROUND_THE_CLOCK ? temp : g.getPlayerScore(p) + temp;
            g.setPlayerScore(p, total);
            if (zeroOne || g.gameType == Game.GameType.ROUND_THE_CLOCK) g.setRoundScore(p, 0, total);
        }
        g.tempScore = 0;
    }

    // ---- end of throw -------------------------------------------------------------------------------------------

    /// <summary>After a dart has stuck and been scored: show it, apply it, and end the turn or hand the next dart.</summary>
    internal void endThrow()
    {
        Game g = _game;
        if (_isScoreEffect) g.scoreEffect(_isBurst ? EFFECT_BURST : _effectScore);

        int p = g.currentPlayer;
        int k = g.getThrowCount(p);
        applyScore();
        SoundManager.Instance?.playSound(SoundID.DART);

        bool stage = g.gameMode == Game.GameMode.STAGE;
        if (stage && k >= g.maxDart)
        {
            _isSkip = true;
            g.gameState = Game.GameState.FINISH;
        }

        if (k >= g.DART_THROW_COUNT_LIMIT || _isBurst || _isSkip)
        {
            g.burstScore = 0;
            Game.mainCameraMove()?.setApproach(true, true, false, true, 0.8f);
            if (!stage) g.setThrowCount(p, 0);
            g.nextTurn();
            if (g.gameState != Game.GameState.FINISH) g.gameState = Game.GameState.TURN_SWAP;
        }
        else
        {
            g.gameState = Game.GameState.READY_FIRE;
        }
    }
}

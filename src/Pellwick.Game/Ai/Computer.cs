using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The computer opponent of player 1. It does not aim: each throw is a target, two draws (number hit, ring hit),
/// a point on the board that matches the draws, and a dart that flies there carrying its own score. The same
/// component launches the darts an online opponent sends, one per ready state.
/// </summary>
public class Computer : Component
{
    /// <summary>Name of the pending throw, so a new match can stop it.</summary>
    public const string FIRE_ROUTINE = "fireDart";

    /// <summary>Game-time pause before the computer's dart leaves, so its turn reads as a throw.</summary>
    public const float FIRE_DELAY = 0.5f;

    private const float DEG_TO_RAD = 0.017453292f;

    /// <summary>The computer aims at and scores on the classic board.</summary>
    private static readonly BoardGeometry BOARD = BoardGeometry.Classic;

    // Scene references, set by the scene builder.
    internal GameObject? _dartBoard;
    internal GameObject?[] _dart = new GameObject?[4];
    internal GameObject? _dartSet;

    internal bool _isDartControl;
    internal bool _isUseComputer;

    /// <summary>Queued darts: x, y, z of the board point and the encoded hit.</summary>
    internal readonly Queue<Vector4> _multiDartQueue = new Queue<Vector4>();

    /// <summary>Where the dice come from; the shared play source unless a test hands its own.</summary>
    internal RandomSource _random = RandomSource.Play;

    private Game? _game;
    private bool _warnedNoTemplate;

    // The pause before each throw, one body reused every dart.
    private DelayedCall? _fireCall;
    private RoutineHandle _fire;


    /// <summary>Raised when a dart leaves: thrower, encoded hit it carries.</summary>
    public event Action<int, int>? dartLaunched;

    public bool isUseComputer => _isUseComputer;
    public bool isDartControl => _isDartControl;

    private Game? game
    {
        get
        {
            if (_game == null || _game.IsDestroyed) _game = Game.Instance;
            return _game;
        }
    }

    public void setUseComputer(bool isUse) => _isUseComputer = isUse;

    /// <summary>Scene wiring: the board the computer aims at.</summary>
    internal void init(GameObject? board) => _dartBoard = board;

    /// <summary>Scene wiring: the container its darts stick in and the dart templates by type.</summary>
    internal void useDarts(GameObject? set, GameObject?[] templates)
    {
        _dartSet = set;
        for (int t = 0; t < _dart.Length && t < templates.Length; t++) _dart[t] = templates[t];
    }

    /// <summary>Keeps the board and dart container it has; takes these where it has none (or they are gone).</summary>
    internal void completeBoard(GameObject? board, GameObject? set)
    {
        if (!GameObject.IsAlive(_dartBoard)) _dartBoard = board;
        if (!GameObject.IsAlive(_dartSet)) _dartSet = set;
    }

    /// <summary>Drops a throw or an online dart still waiting from an earlier match, so it never lands in the new one.</summary>
    public virtual void reset()
    {
        StopRoutine(FIRE_ROUTINE);
        _isDartControl = false;
        // An online dart left from an earlier match would be thrown as player 2 of this one.
        _multiDartQueue.Clear();
    }

    /// <summary>Queues a dart that is thrown on player 1's next ready state.</summary>
    public void createMultiDart(Vector3 pos, int score) =>
        _multiDartQueue.Enqueue(new Vector4(pos.X, pos.Y, pos.Z, score));

    // ---- per frame ----------------------------------------------------------------------------------------------

    protected override void Update()
    {
        Game? g = game;
        if (g == null) return;
        if (g.currentPlayer == 0 || g.gameState != Game.GameState.READY_FIRE || _isDartControl) return;

        if (g.gameMode == Game.GameMode.SINGLE)
        {
            if (_isUseComputer) startFire();
            return;
        }
        if (_multiDartQueue.Count == 0) return;
        // One queued dart per ready state: launching leaves READY_FIRE, so the next waits for the next one.
        Vector4 d = _multiDartQueue.Dequeue();
        createDart(new Vector3(d.X, d.Y, d.Z), (int)d.W);
    }

    /// <summary>The computer's throw: a pause, the dice, the dart.</summary>
    private void startFire()
    {
        _isDartControl = true;
        DelayedCall body = _fireCall != null && !_fire.IsRunning ? _fireCall : _fireCall = new DelayedCall(fire);
        _fire = StartRoutine(body.After(FIRE_DELAY), FIRE_ROUTINE);
    }

    private void fire()
    {
        Game? g = game;
        if (g != null)
        {
            int target = decideThrow(g, g.gameLevel, g.currentPlayer, out Vector3 point);
            createDart(point, target);
        }
        _isDartControl = false;
    }

    /// <summary>
    /// One throw by the dice for <paramref name="player"/> at <paramref name="level"/>: the target, the two draws,
    /// the point. Returns the encoded hit made. The autoplay of a person's darts uses the same throw.
    /// </summary>
    internal int decideThrow(Game g, Game.GameLevel level, int player, out Vector3 point) =>
        decideThrow(g, level, player, g.pickNumber(), out point);

    /// <summary>The same throw at a target chosen by the caller.</summary>
    internal int decideThrow(Game g, Game.GameLevel level, int player, int target, out Vector3 point)
    {
        int hits = isSuccesfulHit(g, level, player);
        point = getTargetPos(hits, ref target, level);
        return target;
    }

    // ---- dice ---------------------------------------------------------------------------------------------------

    /// <summary>Bit 0: the number is hit; bit 1: the ring is hit.</summary>
    public int isSuccesfulHit()
    {
        Game? g = game;
        return g == null ? 0 : isSuccesfulHit(g, g.gameLevel, ConstantData.PLAYER_2);
    }

    internal int isSuccesfulHit(Game g, Game.GameLevel level, int player)
    {
        float u1 = _random.Range(0f, 1f);
        getChances(g, level, player, out float pN, out float pM);
        float u2 = _random.Range(0f, 1f);
        int hits = 0;
        if (u1 < pN) hits |= 1;
        if (u2 < pM) hits |= 2;
        return hits;
    }

    /// <summary>Number and ring chance of <paramref name="player"/>'s next dart, catch-up and late-game rule applied.</summary>
    internal static void getChances(Game g, Game.GameLevel level, int player, out float pN, out float pM) =>
        chances(g.gameType, level, catchUp(g, player), dartsThrown(g, player), out pN, out pM);

    /// <summary>Darts <paramref name="player"/> has thrown in this match.</summary>
    private static int dartsThrown(Game g, int player) => g.getThrowCount(player) + 3 * g.getThrowTurn(player);

    /// <summary>The chances of a game type for catch-up <paramref name="k"/> after <paramref name="n"/> darts.</summary>
    private static void chances(Game.GameType type, Game.GameLevel level, int k, int n, out float pN, out float pM)
    {
        ComputerChances.get(type, level, k, out pN, out pM);
        // Late in a match the number is always hit; the ring too, except in the 01 games and Cricket.
        if (n <= throwLimit(type, level)) return;
        pN = 1f;
        if (type == Game.GameType.COUNT_UP || type == Game.GameType.ROUND_THE_CLOCK || type == Game.GameType.HARF_IT) pM = 1f;
    }

    /// <summary>
    /// Catch-up steps: one per full 10 points the thrower trails by. The 01 games count down, so trailing there
    /// means a higher remainder.
    /// </summary>
    internal static int catchUp(Game g, int player)
    {
        int other = player == 0 ? 1 : 0;
        int gap = isZeroOne(g.gameType)
            ? g.getPlayerScore(player) - g.getPlayerScore(other)
            : g.getPlayerScore(other) - g.getPlayerScore(player);
        return gap > -10 ? gap / 10 : 0;
    }

    /// <summary>Darts after which the late-game rule applies.</summary>
    internal static int throwLimit(Game.GameType type, Game.GameLevel level) => (type, level) switch
    {
        (Game.GameType.ZERO_ONE_5, Game.GameLevel.EASY) => ConstantData.LEVEL_ZERO_501_EASY_THROW_LIMIT,
        (Game.GameType.ZERO_ONE_5, Game.GameLevel.NORMAL) => ConstantData.LEVEL_ZERO_501_NORMAL_THROW_LIMIT,
        (Game.GameType.ZERO_ONE_5, _) => ConstantData.LEVEL_ZERO_501_HARD_THROW_LIMIT,
        (Game.GameType.COUNT_UP, Game.GameLevel.EASY) => ConstantData.LEVEL_COUNT_EASY_THROW_LIMIT,
        (Game.GameType.COUNT_UP, Game.GameLevel.NORMAL) => ConstantData.LEVEL_COUNT_NORMAL_THROW_LIMIT,
        (Game.GameType.COUNT_UP, _) => ConstantData.LEVEL_COUNT_HARD_THROW_LIMIT,
        (Game.GameType.CRICKET, Game.GameLevel.EASY) => ConstantData.LEVEL_CRI_EASY_THROW_LIMIT,
        (Game.GameType.CRICKET, Game.GameLevel.NORMAL) => ConstantData.LEVEL_CRI_NORMAL_THROW_LIMIT,
        (Game.GameType.CRICKET, _) => ConstantData.LEVEL_CRI_HARD_THROW_LIMIT,
        (Game.GameType.HARF_IT, Game.GameLevel.EASY) => ConstantData.LEVEL_HARF_EASY_THROW_LIMIT,
        (Game.GameType.HARF_IT, Game.GameLevel.NORMAL) => ConstantData.LEVEL_HARF_NORMAL_THROW_LIMIT,
        (Game.GameType.HARF_IT, _) => ConstantData.LEVEL_HARF_HARD_THROW_LIMIT,
        (Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.EASY) => ConstantData.LEVEL_RTC_EASY_THROW_LIMIT,
        (Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.NORMAL) => ConstantData.LEVEL_RTC_NORMAL_THROW_LIMIT,
        (Game.GameType.ROUND_THE_CLOCK, _) => ConstantData.LEVEL_RTC_HARD_THROW_LIMIT,
        (_, Game.GameLevel.EASY) => ConstantData.LEVEL_ZERO_301_EASY_THROW_LIMIT,
        (_, Game.GameLevel.NORMAL) => ConstantData.LEVEL_ZERO_301_NORMAL_THROW_LIMIT,
        _ => ConstantData.LEVEL_ZERO_301_HARD_THROW_LIMIT,
    };

    // The chances the dice use for each game type: the match's level, catch-up and darts thrown by the computer.
    public float getNumHitZero() => chanceFor(zeroOneType(), true);
    public float getNumHitCount() => chanceFor(Game.GameType.COUNT_UP, true);
    public float getNumHitCriket() => chanceFor(Game.GameType.CRICKET, true);
    public float getNumHitHarf() => chanceFor(Game.GameType.HARF_IT, true);
    public float getNumHitRTC() => chanceFor(Game.GameType.ROUND_THE_CLOCK, true);
    public float getMultipleHitZero() => chanceFor(zeroOneType(), false);
    public float getMultipleHitCount() => chanceFor(Game.GameType.COUNT_UP, false);
    public float getMultipleHitCriket() => chanceFor(Game.GameType.CRICKET, false);
    public float getMultipleHitHarf() => chanceFor(Game.GameType.HARF_IT, false);
    public float getMultipleHitRTC() => chanceFor(Game.GameType.ROUND_THE_CLOCK, false);

    private float chanceFor(Game.GameType type, bool number)
    {
        Game? g = game;
        if (g == null) return 0f;
        int player = ConstantData.PLAYER_2;
        chances(type, g.gameLevel, catchUp(g, player), dartsThrown(g, player), out float pN, out float pM);
        return number ? pN : pM;
    }

    // 301 and 501 keep their own dart limits.
    private Game.GameType zeroOneType()
    {
        Game? g = game;
        return g != null && isZeroOne(g.gameType) ? g.gameType : Game.GameType.ZERO_ONE_3;
    }

    private static bool isZeroOne(Game.GameType type) =>
        type == Game.GameType.ZERO_ONE_3 || type == Game.GameType.ZERO_ONE_5 || type == Game.GameType.ZERO_ONE_STAGE;

    // ---- from the draws to a point ------------------------------------------------------------------------------

    /// <summary>The board point for the draws; <paramref name="target"/> becomes the encoded hit the point scores.</summary>
    public Vector3 getTargetPos(int hits, ref int target)
    {
        Game? g = game;
        return getTargetPos(hits, ref target, g == null ? Game.GameLevel.HARD : g.gameLevel);
    }

    internal Vector3 getTargetPos(int hits, ref int target, Game.GameLevel level)
    {
        int number = target >= 100 ? target % 100 : target;
        int multiple = target >= 100 ? target / 100 : 0;
        float angle = (hits & 1) != 0 ? getTargetAngle(number) : getTargetFakeAngle(number, level);
        float distance = getTargetRange((hits & 2) != 0, multiple, number == 25);
        target = checkScore(angle, distance);
        float rad = angle * DEG_TO_RAD;
        return new Vector3(MathF.Cos(rad) * distance, MathF.Sin(rad) * distance, 0f);
    }

    /// <summary>An angle inside the number's wedge.</summary>
    public float getTargetAngle(int number)
    {
        if (number == BoardGeometry.BULL) return _random.Range(-180, 180);
        int wedge = BOARD.WedgeOf(number);
        if (wedge < 0) return 90f;
        float lo = BOARD.StartDegrees(wedge);
        float hi = BOARD.EndDegrees(wedge);
        // The wedge across ±180 is drawn on one side or the other.
        if (hi < lo) return _random.Range(0, 2) == 0 ? _random.Range(-180f, hi) : _random.Range(lo, 180f);
        return _random.Range(lo, hi);
    }

    /// <summary>An angle just beside the number's wedge, wider at the weaker levels.</summary>
    public float getTargetFakeAngle(int number)
    {
        Game? g = game;
        return getTargetFakeAngle(number, g == null ? Game.GameLevel.HARD : g.gameLevel);
    }

    internal float getTargetFakeAngle(int number, Game.GameLevel level)
    {
        int coin = _random.Range(0, 2);
        float w = level switch
        {
            Game.GameLevel.EASY => ConstantData.LEVEL_ZERO_EASY_ANGLE,
            Game.GameLevel.NORMAL => ConstantData.LEVEL_ZERO_NORMAL_ANGLE,
            _ => ConstantData.LEVEL_ZERO_HARD_ANGLE,
        };
        if (number == BoardGeometry.BULL) return _random.Range(-180, 180);
        int wedge = BOARD.WedgeOf(number);
        if (wedge < 0) return 90f;
        float lo = BOARD.StartDegrees(wedge);
        float hi = BOARD.EndDegrees(wedge);
        float a = coin == 1 ? _random.Range(lo - w, lo) : _random.Range(hi, hi + w);
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }

    /// <summary>Distance from the centre for the ring decision and the multiplier aimed at (0: any ring).</summary>
    public float getTargetRange(bool isHit, int multiple, bool isBull)
    {
        BoardGeometry b = BOARD;
        if (isBull)
        {
            if (!isHit) return _random.Range(b.Bull + 0.1f, ConstantData.RANGE_MAXIMUM);
            return multiple == 2 ? _random.Range(0f, b.DoubleBull) : _random.Range(b.DoubleBull, b.Bull);
        }
        if (!isHit) return _random.Range(0f, ConstantData.RANGE_MAXIMUM);
        switch (multiple)
        {
            case 0:
                return _random.Range(b.Bull, b.DoubleMax);
            case 1:
                return _random.Range(0, 2) == 0 ? _random.Range(b.Bull, b.TripleMin) : _random.Range(b.TripleMax, b.DoubleMin);
            case 2:
                return _random.Range(b.DoubleMin, b.DoubleMax);
            case 3:
                return _random.Range(b.TripleMin, b.TripleMax);
            default:
                return 0f;
        }
    }

    /// <summary>Encoded hit of a point on the classic board given by angle and distance.</summary>
    public static int checkScore(float angle, float distance) => BOARD.Code(angle, distance);

    // ---- the dart -----------------------------------------------------------------------------------------------

    /// <summary>Creates a dart of the thrower's type and sends it to a board point (relative to the board centre).</summary>
    public void createDart(Vector3 point, int code)
    {
        Game? g = game;
        int player = g?.currentPlayer ?? ConstantData.PLAYER_2;
        int type = Math.Clamp(dartTypeFor(g), 0, _dart.Length - 1);
        createDart(point, code, _dart[type], player);
    }

    /// <summary>Creates a copy of <paramref name="template"/> (a bare dart when there is none) and launches it.</summary>
    internal Shoot createDart(Vector3 point, int code, GameObject? template, int player)
    {
        GameObject dart;
        if (template != null)
        {
            Game? g = game;
            dart = g != null ? g.dartPool.Take(template, point, Quaternion.Identity) : GameObject.Instantiate(template, point, Quaternion.Identity);
        }
        else
        {
            if (!_warnedNoTemplate)
            {
                Log.Warning("computer: no dart template in the scene; throwing a bare dart");
                _warnedNoTemplate = true;
            }
            dart = new GameObject("Dart");
            dart.Transform.Position = point;
        }
        dart.Transform.SetParent(_dartSet?.Transform, true);
        Shoot shoot = launch(dart, point, code);
        dartLaunched?.Invoke(player, code);
        return shoot;
    }

    /// <summary>Hands the dart the board and its container and starts its pre-scored flight.</summary>
    private Shoot launch(GameObject dart, Vector3 point, int code)
    {
        Shoot shoot = dart.GetComponent<Shoot>() ?? dart.AddComponent<Shoot>();
        shoot.useBoard(_dartBoard, _dartSet);
        shoot.setBezierInfo(point, code);
        return shoot;
    }

    /// <summary>The dart look: the player's chosen type, the online opponent's own in an online match.</summary>
    private static int dartTypeFor(Game? g)
    {
        PlayerInfo profile = PlayerInfo.Instance;
        bool enemy = g != null && g.gameMode == Game.GameMode.MULTI && g.currentPlayer == 1;
        return (int)(enemy ? profile.dartTypeEnemy : profile.dartType);
    }
}

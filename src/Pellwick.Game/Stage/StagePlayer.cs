using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// A simulated person for stage play: at each ready state it takes a dart in hand, picks a point of the target it
/// can see (the current Round the Clock target, the 01 aim the highlight shows, or its first open Cricket number),
/// leads a moving board by its last frame's motion, spreads the aim by a Gaussian of its skill and throws the real
/// flight that reaches it. Everything after the release is the game's own physics and rules.
/// </summary>
public class StagePlayer : Component
{
    /// <summary>The spread of the aim (one standard deviation, world units on the board) of each skill.</summary>
    public static readonly float[] SKILL_SIGMA = { 0.04f, 0.075f, 0.13f };
    public static readonly string[] SKILL_NAMES = { "good", "average", "weak" };

    /// <summary>How far off, in seconds, each skill judges the moment a moving board will be where it leads it to.</summary>
    public static readonly float[] SKILL_TIMING = { 0.03f, 0.06f, 0.1f };

    /// <summary>Forward speed of the throw, world units per second: a brisk flick.</summary>
    public const float THROW_SPEED = 42f;

    /// <summary>Where the dart is taken in hand, in viewport units.</summary>
    public const float HAND_X = 0.5f;
    public const float HAND_Y = 0.15f;

    /// <summary>Longest wait, in seconds, for an obstacle to clear the target before throwing anyway.</summary>
    public const float MAX_WAIT = 2f;

    // Where across a wedge the player may aim, as parts of its width from the middle, the middle first.
    private static readonly float[] ACROSS = { 0f, -0.28f, 0.28f };

    internal Game? _game;
    internal float _sigma = SKILL_SIGMA[1];
    internal float _timing = SKILL_TIMING[1];
    internal System.Random _random = new System.Random(1);

    private Vector3 _lastBoardPos;
    private float _lastBoardAngle;
    private Vector3 _boardVelocity;
    private float _boardSpin;
    private bool _seenBoard;

    // Candidate points of a target, reused every throw.
    private readonly Vector2[] _candidates = new Vector2[24];
    private float _waited;

    /// <summary>Seconds the player takes between being ready and the throw: none for measuring, a person's pace to watch.</summary>
    internal float _pause;
    private float _ready;
    // Sized for every collider on one line (board, wall, obstacles, the darts stuck in them) so no throw grows it.
    private readonly System.Collections.Generic.List<RaycastHit> _hits = new System.Collections.Generic.List<RaycastHit>(Shoot.HITS_ON_A_LINE);

    public static StagePlayer Attach(GameObject host, Game game, int skill, int seed, float pause = 0f)
    {
        var p = host.AddComponent<StagePlayer>();
        p._pause = pause;
        p._game = game;
        p.reset(skill, seed);
        return p;
    }

    /// <summary>A new skill and a fresh random source, and no memory of the board's motion.</summary>
    public void reset(int skill, int seed)
    {
        int k = Math.Clamp(skill, 0, SKILL_SIGMA.Length - 1);
        _sigma = SKILL_SIGMA[k];
        _timing = SKILL_TIMING[k];
        _random = new System.Random(seed);
        _seenBoard = false;
        _boardVelocity = Vector3.Zero;
        _boardSpin = 0f;
        _waited = 0f;
    }

    /// <summary>The skill of a computer strength: easy throws like the weak player, hard like the good one.</summary>
    public static int skillOf(Game.GameLevel level) => level switch
    {
        Game.GameLevel.HARD => 0,
        Game.GameLevel.NORMAL => 1,
        _ => 2,
    };

    protected override void LateUpdate()
    {
        Game? g = _game;
        if (g == null || g._dartPanel == null) return;
        Transform board = g._dartPanel.Transform;
        trackBoard(board);
        if (g.gameState != Game.GameState.READY_FIRE || g.currentPlayer != 0)
        {
            _ready = 0f;
            return;
        }
        _ready += Time.DeltaTime;
        if (_ready < _pause) return;
        throwAt(g, board);
    }

    private void trackBoard(Transform board)
    {
        float dt = Time.DeltaTime;
        Vector3 pos = board.Position;
        float angle = board.EulerAngles.Z;
        if (_seenBoard && dt > 0f)
        {
            _boardVelocity = (pos - _lastBoardPos) / dt;
            float d = angle - _lastBoardAngle;
            if (d > 180f) d -= 360f;
            if (d < -180f) d += 360f;
            _boardSpin = d / dt;
        }
        _seenBoard = true;
        _lastBoardPos = pos;
        _lastBoardAngle = angle;
    }

    private void throwAt(Game g, Transform board)
    {
        Camera? cam = Camera.Main;
        if (cam == null || g._dartSet_wall == null) return;
        // Where the dart will be taken in hand, as the match places it.
        float depth = board.Position.Z - cam.Transform.Position.Z - ConstantData.DART_DISTANCE;
        Vector3 start = cam.ViewportToWorldPoint(new Vector3(HAND_X, HAND_Y, depth));
        float flight = MathF.Max(0.05f, (board.Position.Z - start.Z) / THROW_SPEED);
        // Where the board will be when the dart gets there, if it keeps moving as it did in the last frame; a person
        // judges that moment a little early or late.
        float lead = flight + gauss() * _timing;
        Vector3 centre = board.Position + _boardVelocity * lead;
        float turn = board.EulerAngles.Z + _boardSpin * lead;
        // With every point of the target behind an obstacle, a person waits for it to pass, for a while.
        if (!chooseAim(g, start, centre, turn, out Vector2 local) && _waited < MAX_WAIT)
        {
            _waited += Time.DeltaTime;
            return;
        }
        _waited = 0f;

        g.createDart(HAND_X, HAND_Y);
        Transform set = g._dartSet_wall.Transform;
        if (set.ChildCount == 0) return;
        Shoot? dart = set.GetChild(set.ChildCount - 1).GameObject.GetComponent<Shoot>();
        if (dart == null || dart.isShoot) return;
        start = dart.Transform.Position;
        float a = turn * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        var aim = new Vector3(centre.X + local.X * c - local.Y * s, centre.Y + local.X * s + local.Y * c, board.Position.Z);
        aim.X += gauss() * _sigma;
        aim.Y += gauss() * _sigma;
        dart.throwWith(velocityTo(start, aim, flight));
    }

    /// <summary>The velocity whose flight under the game's pull, stepped frame by frame, reaches the point.</summary>
    internal static Vector3 velocityTo(Vector3 start, Vector3 target, float flight)
    {
        float vx = (target.X - start.X) / flight;
        // The stepping takes the pull before the move: half a frame's worth more lift.
        float dt = 1f / 60f;
        float vy = (target.Y - start.Y) / flight + 0.5f * Shoot.GRAVITY * (flight + dt);
        return new Vector3(vx, vy, (target.Z - start.Z) / flight);
    }

    /// <summary>
    /// A point of the target in the board's own frame with a clear line from the hand; false (and the best point)
    /// when every point is behind an obstacle.
    /// </summary>
    private bool chooseAim(Game g, Vector3 hand, Vector3 centre, float turn, out Vector2 aim)
    {
        int code = targetCode(g);
        int n = fillCandidates(g.boardType, code);
        float a = turn * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        for (int i = 0; i < n; i++)
        {
            Vector2 p = _candidates[i];
            var world = new Vector3(centre.X + p.X * c - p.Y * s, centre.Y + p.X * s + p.Y * c, centre.Z - 0.01f);
            if (blocked(hand, world)) continue;
            aim = p;
            return true;
        }
        aim = n > 0 ? _candidates[0] : Vector2.Zero;
        return false;
    }

    /// <summary>Whether an obstacle stands on the line; darts already stuck on it do not hide one behind them.</summary>
    private bool blocked(Vector3 hand, Vector3 point)
    {
        Vector3 d = point - hand;
        int n = Physics.RaycastAll(hand, d, _hits, d.Length());
        for (int i = 0; i < n; i++)
        {
            string tag = _hits[i].GameObject.Tag;
            if (tag == Shoot.TAG_OBSTACLE || tag == Shoot.TAG_OBSTACLE_MOVE) return true;
        }
        return false;
    }

    /// <summary>What the player aims at: an encoded hit, or a plain number for any ring.</summary>
    internal static int targetCode(Game g)
    {
        switch (g.gameType)
        {
            case Game.GameType.ZERO_ONE_3:
            case Game.GameType.ZERO_ONE_5:
            case Game.GameType.ZERO_ONE_STAGE:
                return g.boardType == 2 ? g.pickZeroOneNumber5Board() : g.pickZeroOneNumber();
            case Game.GameType.CRICKET:
                // Alone on the board, the open numbers are the player's own.
                for (int i = 0; i < ConstantData.CRIKET_TARGET.Length; i++)
                {
                    if (g.getRoundScore(0, i) >= 3) continue;
                    // The triple of a number: a dart that drifts off it still lands in the number's singles.
                    int n = ConstantData.CRIKET_TARGET[i];
                    return n == 25 ? 25 : 300 + n;
                }
                return 20;
            default:
                return g.getTargetNumber(0);
        }
    }

    /// <summary>Candidate aim points of an encoded hit on a board type, best first.</summary>
    private int fillCandidates(int boardType, int code)
    {
        int number = code % 100;
        int multiple = code / 100;
        int count = 0;
        if (boardType == 3)
        {
            // A ring: its middle, anywhere round the board.
            int points = Math.Clamp(number, 1, 10);
            BoardGeometry.RingTarget.RingBand(points, out float inner, out float outer);
            float r = points == 10 ? 0f : (inner + outer) * 0.5f;
            for (int i = 0; i < 12; i++) _candidates[count++] = polar(90f + i * 30f, r);
            return count;
        }
        BoardGeometry g = BoardGeometry.ForBoardType(boardType);
        if (number == BoardGeometry.BULL)
        {
            float r = multiple == 1 ? (g.DoubleBull + g.Bull) * 0.5f : 0f;
            for (int i = 0; i < 4; i++) _candidates[count++] = polar(90f + i * 90f, r);
            return count;
        }
        float radius1, radius2;
        switch (multiple)
        {
            case 2:
                radius1 = radius2 = (g.DoubleMin + g.DoubleMax) * 0.5f;
                break;
            case 3:
                radius1 = radius2 = (g.TripleMin + g.TripleMax) * 0.5f;
                break;
            default:
                radius1 = (g.Bull + g.TripleMin) * 0.5f + 0.03f;
                radius2 = (g.TripleMax + g.DoubleMin) * 0.5f;
                break;
        }
        for (int j = 0; j < ACROSS.Length; j++)
        {
            for (int k = 0; k < g.WedgeCount && count + 2 <= _candidates.Length; k++)
            {
                if (g.Number(k) != number) continue;
                float start = g.StartDegrees(k), end = g.EndDegrees(k);
                float span = end < start ? end + 360f - start : end - start;
                float at = g.CenterDegrees(k) + ACROSS[j] * span;
                _candidates[count++] = polar(at, radius1);
                _candidates[count++] = polar(at, radius2);
            }
        }
        return count;
    }

    private static Vector2 polar(float degrees, float r)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    private float gauss()
    {
        double u1 = 1.0 - _random.NextDouble();
        double u2 = _random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }
}

using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// On the board assembly: which board model is shown, how the assembly moves (still, turning, or along one of five
/// paths shown by rails behind it) and which obstacle set stands in front. Still until the first action.
/// </summary>
public class DartBoardController : Component
{
    public const int MODEL_COUNT = 4;

    public const int ACTION_STILL = 1;
    public const int ACTION_TURN = 2;
    public const int ACTION_TRIANGLE = 3;
    public const int ACTION_DIAMOND = 4;
    public const int ACTION_M = 5;
    public const int ACTION_HORIZONTAL = 6;
    public const int ACTION_VERTICAL = 7;

    // Scene content, handed over by the builder (initModels, initPaths, initRails, initBlocks).
    private readonly GameObject?[] _board = new GameObject?[MODEL_COUNT];
    private BlockController? _blockController;
    internal GameObject? _rail_ver;
    internal GameObject? _rail_hor;
    internal GameObject?[] _rail_M = new GameObject?[4];
    internal GameObject?[] _rail_diamond = new GameObject?[4];
    internal GameObject?[] _rail_triangle = new GameObject?[3];

    /// <summary>The collider of the assembly, sized to the model shown.</summary>
    private CylinderCollider? _roundCollider;
    private BoxCollider? _cabinetCollider;

    internal int moveType;
    internal float moveLength = 100f;
    internal float moveValue = 1f;

    private readonly Vector3[] _wayPoint_M = new Vector3[5];
    internal int mStartIndex = 2;
    private readonly Vector3[] _wayPoint_V = new Vector3[3];
    internal int vStartIndex = 1;
    private readonly Vector3[] _wayPoint_H = new Vector3[3];
    internal int hStartIndex = 1;
    private readonly Vector3[] _wayPoint_D = new Vector3[5];
    internal int dStartIndex = 1;
    private readonly Vector3[] _wayPoint_T = new Vector3[4];
    internal int tStartIndex;

    internal int _movePhase;
    internal int _nextPhase;
    internal bool _isIncrease = true;
    internal float _time;
    internal bool _isActionAble;

    private int _boardType = 1;
    private int _blockType;

    /// <summary>The board type last asked for (the model shown is the classic one for any unknown type).</summary>
    public int boardType => _boardType;

    public int blockType => _blockType;

    public int actionType => moveType + 1;

    /// <summary>
    /// Scene wiring: the board models by type − 1 (the classic one first), the cabinet's collider and the round one
    /// the stage boards share.
    /// </summary>
    internal void initModels(GameObject?[] models, BoxCollider? cabinet, CylinderCollider? round)
    {
        Array.Copy(models, _board, Math.Min(models.Length, _board.Length));
        _cabinetCollider = cabinet;
        _roundCollider = round;
    }

    /// <summary>Scene wiring: the points of the five paths (horizontal, vertical, M, triangle, diamond).</summary>
    internal void initPaths(Vector3[] horizontal, Vector3[] vertical, Vector3[] m, Vector3[] triangle, Vector3[] diamond)
    {
        copy(horizontal, _wayPoint_H);
        copy(vertical, _wayPoint_V);
        copy(m, _wayPoint_M);
        copy(triangle, _wayPoint_T);
        copy(diamond, _wayPoint_D);
    }

    /// <summary>Scene wiring: the rails behind the board that show each path.</summary>
    internal void initRails(GameObject? horizontal, GameObject? vertical, GameObject?[] m, GameObject?[] triangle, GameObject?[] diamond)
    {
        _rail_hor = horizontal;
        _rail_ver = vertical;
        copy(m, _rail_M);
        copy(triangle, _rail_triangle);
        copy(diamond, _rail_diamond);
    }

    /// <summary>Scene wiring: the obstacle sets in front of the board.</summary>
    internal void initBlocks(BlockController? blocks) => _blockController = blocks;

    private static void copy<T>(T[] from, T[] to) => Array.Copy(from, to, Math.Min(from.Length, to.Length));

    /// <summary>Shows exactly one model: type − 1 for 2 … 4, the classic board for anything else.</summary>
    public virtual void setBoardType(int type)
    {
        _boardType = type;
        int shown = modelIndex(type);
        for (int i = 0; i < _board.Length; i++)
        {
            GameObject? model = _board[i];
            if (model != null && model.ActiveSelf != (i == shown)) model.SetActive(i == shown);
        }
        // The cabinet catches darts only where it is drawn; the round boards have none.
        if (_cabinetCollider != null) _cabinetCollider.Enabled = shown == 0;
        if (_roundCollider != null)
        {
            _roundCollider.Enabled = shown != 0;
            _roundCollider.Radius = shown == 2 ? StageBoardMesh.RING_BOARD_RADIUS : StageBoardMesh.WEDGE_BOARD_RADIUS;
        }
    }

    internal int modelIndex(int type) => type >= 2 && type <= _board.Length ? type - 1 : 0;

    public virtual void setBlockType(int type)
    {
        _blockType = type;
        _blockController?.setBlock(type);
    }

    /// <summary>Starts an action: the path's first leg, its rails shown, the assembly back at its rest place.</summary>
    public virtual void startAction(int type, float length, float value)
    {
        moveType = type - 1;
        _time = 0f;
        moveLength = MathF.Max(length, 0.1f);
        moveValue = MathF.Max(value, 0.1f);
        _isActionAble = true;
        float l = moveLength / 100f;
        switch (type)
        {
            case ACTION_TRIANGLE:
                _movePhase = tStartIndex;
                _nextPhase = getNextIndex(tStartIndex, _wayPoint_T.Length - 1, false);
                showRails(triangle: true);
                break;
            case ACTION_DIAMOND:
                _movePhase = dStartIndex;
                _nextPhase = getNextIndex(dStartIndex, _wayPoint_D.Length - 1, false);
                showRails(diamond: true);
                break;
            case ACTION_M:
                _movePhase = mStartIndex;
                _nextPhase = getNextIndex(mStartIndex, _wayPoint_M.Length - 1, true);
                showRails(m: true);
                layOutMRails();
                break;
            case ACTION_HORIZONTAL:
                _movePhase = hStartIndex;
                _nextPhase = getNextIndex(hStartIndex, _wayPoint_H.Length - 1, true);
                showRails(horizontal: true);
                stretchRail(_rail_hor, _wayPoint_H[2].X * 2f * l);
                break;
            case ACTION_VERTICAL:
                _movePhase = vStartIndex;
                _nextPhase = getNextIndex(vStartIndex, _wayPoint_V.Length - 1, true);
                showRails(vertical: true);
                stretchRail(_rail_ver, _wayPoint_V[0].Y * 2f * l);
                break;
            default:
                showRails();
                break;
        }
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// The next waypoint: a ping-pong path turns back at either end, a cyclic one wraps to 0 before its closing point.
    /// The direction is kept from one action to the next.
    /// </summary>
    public int getNextIndex(int index, int maximum, bool isPingpong)
    {
        bool turnBack;
        if (_isIncrease)
        {
            turnBack = index == maximum;
            if (turnBack) _isIncrease = false;
        }
        else
        {
            turnBack = index != 0;
            if (!turnBack) _isIncrease = true;
        }
        index += turnBack && isPingpong ? -1 : 1;
        if (!isPingpong && index >= maximum) index = 0;
        return index;
    }

    protected override void Update()
    {
        if (!_isActionAble) return;
        float dt = Time.DeltaTime;
        _time += dt;
        switch (moveType)
        {
            case 1:
                Vector3 e = Transform.LocalEulerAngles;
                Transform.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + 360f / moveValue * dt);
                break;
            // The triangle's legs last a third of the period, so t reaches 1 as each leg ends, not 1 % before.
            case 2: followPath(_wayPoint_T, moveValue / 3f, 3f, false, true); break;
            case 3: followPath(_wayPoint_D, 0.25f * moveValue, 4f, false, true); break;
            case 4: followPath(_wayPoint_M, 0.25f * moveValue, 4f, true, true); break;
            case 5: followPath(_wayPoint_H, 0.5f * moveValue, 2f, true, true); break;
            case 6: followPath(_wayPoint_V, 0.5f * moveValue, 2f, true, false); break;
        }
    }

    private void followPath(Vector3[] points, float legTime, float legs, bool isPingpong, bool scaleX)
    {
        if (_time < legTime)
        {
            float t = Math.Clamp(_time * legs / moveValue, 0f, 1f);
            Transform.LocalPosition = Vector3.Lerp(scaled(points[_movePhase], scaleX), scaled(points[_nextPhase], scaleX), t);
            return;
        }
        Transform.LocalPosition = scaled(points[_nextPhase], scaleX);
        _movePhase = _nextPhase;
        _nextPhase = getNextIndex(_nextPhase, points.Length - 1, isPingpong);
        _time = 0f;
    }

    /// <summary>A waypoint with the path's size applied: x for the flat paths, y for the vertical one.</summary>
    internal Vector3 scaled(Vector3 p, bool scaleX)
    {
        float l = moveLength / 100f;
        return scaleX ? new Vector3(p.X * l, p.Y, p.Z) : new Vector3(p.X, p.Y * l, p.Z);
    }

    private void showRails(bool triangle = false, bool diamond = false, bool m = false, bool horizontal = false, bool vertical = false)
    {
        _rail_ver?.SetActive(vertical);
        _rail_hor?.SetActive(horizontal);
        for (int i = 0; i < _rail_M.Length; i++) _rail_M[i]?.SetActive(m);
        for (int i = 0; i < _rail_diamond.Length; i++) _rail_diamond[i]?.SetActive(diamond);
        for (int i = 0; i < _rail_triangle.Length; i++) _rail_triangle[i]?.SetActive(triangle);
    }

    /// <summary>The M rails from the waypoints as placed: each segment at the middle of its two points, tilted by the angle between the first two.</summary>
    private void layOutMRails()
    {
        Vector3[] p = _wayPoint_M;
        float lengths = p[0].Length() * p[1].Length();
        float angle = 0f;
        if (lengths >= 1e-15f)
        {
            float cos = Math.Clamp(Vector3.Dot(p[0], p[1]) / lengths, -1f, 1f);
            angle = MathF.Acos(cos) * 180f / MathF.PI;
        }
        float d = Vector3.Distance(p[0], p[1]);
        for (int i = 0; i < _rail_M.Length; i++)
        {
            GameObject? rail = _rail_M[i];
            if (rail == null) continue;
            Transform t = rail.Transform;
            t.LocalPosition = (p[i] + p[i + 1]) * 0.5f;
            t.LocalEulerAngles = new Vector3(0f, 0f, i % 2 == 0 ? angle : -angle);
            t.LocalScale = new Vector3(d, 1f, 1f);
        }
    }

    private static void stretchRail(GameObject? rail, float length)
    {
        if (rail == null) return;
        Vector3 s = rail.Transform.LocalScale;
        rail.Transform.LocalScale = new Vector3(length, s.Y, s.Z);
    }

}

using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Moves one obstacle: turns its part right or left, or patrols one or two parts between home and a far end, waiting
/// at each end. The cycle starts again whenever the obstacle is shown.
/// </summary>
public class BlockMoveController : Component
{
    public enum ActionType
    {
        NONE = 0,
        ROTATE_RIGHT = 1,
        ROTATE_LEFT = 2,
        PATROL_SINGLE = 3,
        PATROL_DUAL = 4,
        PATROL_DUAL_HARF = 5,
    }

    public enum State
    {
        NONE = 0,
        ACTION_1 = 1,
        ACTION_1_SHOW = 2,
        ACTION_2 = 3,
        ACTION_2_SHOW = 4,
    }

    internal ActionType _action;
    private GameObject? _target1;
    private GameObject? _target2;
    private Vector3[] _waypoint1 = new Vector3[2];
    private Vector3[] _waypoint2 = new Vector3[2];
    internal State _state;
    internal float _time;
    private float _duration_move = 8f;
    private float _duration_show;

    public State state => _state;

    /// <summary>Scene wiring: turns <paramref name="part"/> once every <paramref name="seconds"/>, right or left by <paramref name="action"/>.</summary>
    internal void initTurn(ActionType action, GameObject part, float seconds)
    {
        _action = action;
        _target1 = part;
        _duration_move = seconds;
    }

    /// <summary>
    /// Scene wiring: patrols <paramref name="a"/> (and <paramref name="b"/> for the dual kinds) between home and the far
    /// end, <paramref name="moveSeconds"/> a way, waiting <paramref name="waitSeconds"/> at each end.
    /// </summary>
    internal void initPatrol(ActionType action, GameObject a, Vector3 aHome, Vector3 aFar, GameObject? b, Vector3 bHome, Vector3 bFar,
        float moveSeconds, float waitSeconds)
    {
        _action = action;
        _target1 = a;
        _waypoint1 = new[] { aHome, aFar };
        _target2 = b;
        _waypoint2 = new[] { bHome, bFar };
        _duration_move = moveSeconds;
        _duration_show = waitSeconds;
    }

    protected override void OnEnable()
    {
        _state = State.ACTION_1;
        _time = 0f;
        switch (_action)
        {
            case ActionType.ROTATE_RIGHT:
            case ActionType.ROTATE_LEFT:
                if (_target1 != null) _target1.Transform.LocalRotation = Quaternion.Identity;
                break;
            case ActionType.PATROL_SINGLE:
                place(_target1, _waypoint1[0]);
                break;
            case ActionType.PATROL_DUAL:
            case ActionType.PATROL_DUAL_HARF:
                place(_target1, _waypoint1[0]);
                place(_target2, _waypoint2[0]);
                break;
        }
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        switch (_action)
        {
            case ActionType.ROTATE_RIGHT:
            case ActionType.ROTATE_LEFT:
                turn();
                break;
            case ActionType.PATROL_SINGLE:
                patrol(false);
                break;
            case ActionType.PATROL_DUAL:
            case ActionType.PATROL_DUAL_HARF:
                patrol(true);
                break;
        }
    }

    private void turn()
    {
        if (_time >= _duration_move) _time -= _duration_move;
        if (_target1 == null) return;
        float angle = Math.Clamp(_time / _duration_move, 0f, 1f) * 360f;
        Vector3 e = _target1.Transform.LocalEulerAngles;
        _target1.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, _action == ActionType.ROTATE_RIGHT ? -angle : angle);
    }

    private void patrol(bool dual)
    {
        switch (_state)
        {
            case State.ACTION_1:
                if (move(dual, 0, 1)) next(State.ACTION_1_SHOW);
                break;
            case State.ACTION_1_SHOW:
                if (_time >= _duration_show) next(State.ACTION_2);
                break;
            case State.ACTION_2:
                if (move(dual, 1, 0)) next(State.ACTION_2_SHOW);
                break;
            case State.ACTION_2_SHOW:
                if (_time >= _duration_show) next(State.ACTION_1);
                break;
        }
    }

    /// <summary>One frame of a move from end <paramref name="from"/> to end <paramref name="to"/>; true once there.</summary>
    private bool move(bool dual, int from, int to)
    {
        if (_time < _duration_move)
        {
            float t = Math.Clamp(_time / _duration_move, 0f, 1f);
            place(_target1, Vector3.Lerp(_waypoint1[from], _waypoint1[to], t));
            if (dual) place(_target2, Vector3.Lerp(_waypoint2[from], _waypoint2[to], t));
            return false;
        }
        place(_target1, _waypoint1[to]);
        if (dual) place(_target2, _waypoint2[to]);
        return true;
    }

    private void next(State s)
    {
        _state = s;
        _time = 0f;
    }

    // The ends are scene positions.
    private static void place(GameObject? target, Vector3 at)
    {
        if (target != null) target.Transform.Position = at;
    }
}

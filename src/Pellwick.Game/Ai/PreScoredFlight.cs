using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The flight of a dart whose score is decided before it leaves (the computer's, an online opponent's, an
/// autoplayed one): a 0.3 s cubic curve from near the camera to its board point, then the score it carries.
/// It stands in until the full dart component, with its ray casts and obstacles, can carry these darts.
/// </summary>
public class PreScoredFlight : Component
{
    public const float FLIGHT_TIME = 0.3f;

    internal GameObject? _dartBoard;
    internal GameObject? _dartSet_board;

    private Vector3 _startPosition;
    private Vector3 _waypoint1;
    private Vector3 _waypoint2;
    private Vector3 _targetPosition;
    private float _flyingTime;
    private bool _isFlying;
    private int _bezierScore;

    public bool isFlying => _isFlying;

    /// <summary>Launches the dart toward <paramref name="target"/> (relative to the board centre) carrying <paramref name="score"/>.</summary>
    public void setBezierInfo(Vector3 target, int score)
    {
        _bezierScore = score;
        // Two sevenths of the way from the camera's rest point to the target.
        Vector3 origin = ConstantData.CAM_ORIGIN;
        _startPosition = origin + (target - origin) * 0.2857143f;
        Vector3 board = _dartBoard != null ? _dartBoard.Transform.Position : Vector3.Zero;
        _targetPosition = target + board + new Vector3(0f, 0f, -0.04f);
        Vector3 mid = (_startPosition + _targetPosition) * 0.5f;
        _waypoint1 = new Vector3(mid.X, mid.Y + 0.2f, _startPosition.Z + 5f);
        _waypoint2 = new Vector3(mid.X, mid.Y + 0.2f, _targetPosition.Z - 5f);
        Transform.Position = _startPosition;
        _flyingTime = 0f;
        _isFlying = true;

        Game? g = Game.Instance;
        if (g == null) return;
        g.gameState = Game.GameState.SHOOTED;
        g.setThrowCount(g.currentPlayer, g.getThrowCount() + 1);
    }

    protected override void Update()
    {
        if (!_isFlying) return;
        _flyingTime += Time.DeltaTime;
        if (_flyingTime < FLIGHT_TIME)
        {
            Transform.Position = GetPointAtTime(_flyingTime / FLIGHT_TIME);
            return;
        }
        _isFlying = false;
        Transform.Position = _targetPosition;
        if (_dartSet_board != null) Transform.SetParent(_dartSet_board.Transform, true);
        Game? g = Game.Instance;
        if (g == null) return;
        g.lastDartPos = _targetPosition;
        new DartScore(g).hitPreScored(_bezierScore);
    }

    public Vector3 GetPointAtTime(float t)
    {
        float u = 1f - t;
        return u * u * u * _startPosition + 3f * u * u * t * _waypoint1 + 3f * u * t * t * _waypoint2 + t * t * t * _targetPosition;
    }
}

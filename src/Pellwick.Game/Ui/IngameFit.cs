using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Keeps the in-game screen's cards, strip and buttons off the board's numbers in any window: it finds where the board
/// (to the outer edge of its number ring) is drawn with the camera at rest, and places the pieces by
/// <see cref="IngameArrangement"/>. It looks again only when the window, the camera's rest view, the board or the game
/// changes; a steady frame compares a few values and allocates nothing.
/// </summary>
public sealed class IngameFit : Component
{
    /// <summary>Points round the board's edge that are projected to find its outline on the screen.</summary>
    public const int EDGE_POINTS = 24;

    internal GameObject?[] _panel = new GameObject?[2];
    private GameObject?[] _onlinePanel = new GameObject?[2];
    private GameObject?[][] _boards = { System.Array.Empty<GameObject?>(), System.Array.Empty<GameObject?>() };
    private GameObject?[][] _marks = { System.Array.Empty<GameObject?>(), System.Array.Empty<GameObject?>() };
    private GameObject?[] _strips = System.Array.Empty<GameObject?>();
    private GameObject?[] _rounds = new GameObject?[2];
    internal GameObject? _round;
    internal GameObject? _stagePanel;
    private GameObject? _stageFigure;
    internal GameObject? _pause;
    private GameObject? _zoom;
    private GameObject? _moveCam;

    internal void bind(GameObject? round, GameObject? stagePanel, GameObject? stageFigure, GameObject?[] strips, GameObject? pause,
        GameObject? zoom, GameObject? moveCam)
    {
        _round = round;
        _stagePanel = stagePanel;
        _stageFigure = stageFigure;
        _strips = strips;
        _pause = pause;
        _zoom = zoom;
        _moveCam = moveCam;
    }

    internal void bindSide(int player, GameObject? panel, GameObject? onlinePanel, GameObject?[] boards, GameObject?[] marks, GameObject? rounds)
    {
        _panel[player] = panel;
        _onlinePanel[player] = onlinePanel;
        _boards[player] = boards;
        _marks[player] = marks;
        _rounds[player] = rounds;
    }

    private Widget? _widget;
    private int _width = -1, _height = -1;
    internal int _arranged;
    private Vector3 _cameraAt, _boardAt;
    private float _fieldOfView;
    private Game.GameMode _mode;
    private Game.GameType _type;
    private bool _placed;

    /// <summary>The last arrangement applied, and the board's outline it was made for (virtual units).</summary>
    public IngameArrangement arrangement { get; private set; }
    public Vector2 boardMin { get; private set; }
    public Vector2 boardMax { get; private set; }

    protected override void OnEnable() => _placed = false;

    protected override void LateUpdate()
    {
        Game? game = Game.Instance;
        Camera? camera = Camera.Main;
        CameraMove? move = Game.mainCameraMove();
        // The root this screen is drawn under (other roots, the toasts' say, have their own scale).
        if (_widget == null && _round != null) _widget = _round.GetComponent<Widget>();
        UiRoot? root = _widget?.Root;
        if (game == null || camera == null || root == null) return;
        // Only the view at rest counts: the close-up would throw everything about for two seconds.
        if (move != null && (move.isCloseUp || move._viewCurve > 0f)) return;
        GameObject? board = game._dartPanel;
        if (!GameObject.IsAlive(board)) return;
        Vector3 cameraAt = camera.Transform.Position;
        Vector3 boardAt = board!.Transform.Position;
        if (_placed && Screen.Width == _width && Screen.Height == _height && cameraAt == _cameraAt && boardAt == _boardAt
            && camera.FieldOfView == _fieldOfView && game.gameMode == _mode && game.gameType == _type)
        {
            return;
        }
        _width = Screen.Width;
        _height = Screen.Height;
        _cameraAt = cameraAt;
        _boardAt = boardAt;
        _fieldOfView = camera.FieldOfView;
        _mode = game.gameMode;
        _type = game.gameType;
        _placed = true;
        _arranged++;
        measure(camera, root, board.Transform, out Vector2 min, out Vector2 max);
        boardMin = min;
        boardMax = max;
        bool stage = _mode == Game.GameMode.STAGE;
        bool strip = stage ? _type == Game.GameType.ROUND_THE_CLOCK : _type == Game.GameType.CRICKET || _type == Game.GameType.HARF_IT;
        IngameArrangement a = _mode == Game.GameMode.MULTI
            ? IngameArrangement.computeOnline(root.VirtualWidth * 0.5f, root.VirtualHeight * 0.5f, min, max)
            : IngameArrangement.compute(root.VirtualWidth * 0.5f, root.VirtualHeight * 0.5f, min, max, stage,
                !stage && _type == Game.GameType.COUNT_UP, strip);
        arrangement = a;
        apply(a);
        if (Log.MinimumLevel <= LogLevel.Debug)
        {
            Log.Debug("in-game layout for " + _width + "x" + _height + ": board " + min + "-" + max + ", cards "
                + (a.beside ? "beside it" : "over it") + ", strip at " + a.strip + (a.crowded ? " (crowded)" : ""));
        }
    }

    /// <summary>The board's outline on the screen in virtual units: its surround's circle projected point by point.</summary>
    private static void measure(Camera camera, UiRoot root, Transform board, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue, float.MaxValue);
        max = new Vector2(float.MinValue, float.MinValue);
        float r = ClassicBoardMesh.SURROUND_RADIUS;
        for (int i = 0; i < EDGE_POINTS; i++)
        {
            float a = i * (2f * System.MathF.PI / EDGE_POINTS);
            // In the board's own units, so its scale and turn count.
            Vector3 p = board.TransformPoint(new Vector3(System.MathF.Cos(a) * r, System.MathF.Sin(a) * r, 0f));
            Vector3 s = camera.WorldToScreenPoint(p);
            Vector2 v = root.ScreenToVirtual(new Vector2(s.X, s.Y));
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
    }

    private void apply(IngameArrangement a)
    {
        Vector2 card0 = a.card0, card1 = a.card1;
        place(_panel[0], card0);
        place(_panel[1], card1);
        place(_onlinePanel[0], card0);
        place(_onlinePanel[1], card1);
        // The online turn-time gauges (made with the first online match) hang under the cards.
        GameObject? gauges = UiTree.find(Transform.GameObject, OnlineGaugesLayout.NAME);
        if (gauges != null)
        {
            float under = OnlineGaugesLayout.GAUGE_Y - IngameLayout.CARD_Y;
            place(UiTree.find(gauges, "TimeGauge1"), card0 + new Vector2(0f, under));
            place(UiTree.find(gauges, "TimeGauge2"), card1 + new Vector2(0f, under));
        }
        placeBoards(0, card0, a.strip, 46f);
        placeBoards(1, card1, a.strip, -46f);
        place(_round, a.round);
        for (int i = 0; i < _strips.Length; i++) place(_strips[i], a.strip);
        place(_stagePanel, card0);
        place(_stageFigure, card0 + new Vector2(0f, 6f));
        place(_pause, new Vector2(-290f, a.buttonsY));
        place(_moveCam, new Vector2(170f, a.buttonsY));
        place(_zoom, new Vector2(290f, a.buttonsY));
    }

    // A player's boards sit on the card; their marks on the strip, player 1's row over the numbers, player 2's under.
    private void placeBoards(int player, Vector2 card, Vector2 strip, float markRow)
    {
        Vector2 at = card + new Vector2(0f, 6f);
        GameObject?[] boards = _boards[player];
        for (int i = 0; i < boards.Length; i++) place(boards[i], at);
        GameObject?[] marks = _marks[player];
        for (int i = 0; i < marks.Length; i++) place(marks[i], strip - at + new Vector2(0f, markRow));
        // Count-Up's rounds: under the card, or each player's half of the strip's place.
        Vector2 rounds = arrangement.roundsInStrip
            ? strip - at + new Vector2(player == 0 ? -ROUNDS_HALF : ROUNDS_HALF, 0f)
            : new Vector2(0f, IngameLayout.COUNT_UP_ROUNDS_Y);
        place(_rounds[player], rounds);
    }

    /// <summary>How far each player's rounds stand from the middle when they take the strip's place.</summary>
    public const float ROUNDS_HALF = 168f;

    private static void place(GameObject? o, Vector2 at)
    {
        if (o == null) return;
        Vector3 p = o.Transform.LocalPosition;
        if (p.X != at.X || p.Y != at.Y) o.Transform.LocalPosition = new Vector3(at.X, at.Y, p.Z);
    }
}

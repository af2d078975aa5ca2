using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The strip of a Round the Clock stage: one tile per target in order, the last at the strip's tail. A target's tile
/// turns over when it becomes the one to hit, showing its name; hit targets keep their names and get a ring; an arrow
/// bobs over the target to hit. The match tells it how many targets are hit (the index), not which.
/// </summary>
public sealed class StageRTCBoardController : ScoreBoardController
{
    public enum State
    {
        NONE = 0,
        SCALE_DOWN = 1,
        SCALE_UP = 2,
    }

    public enum ArrowState
    {
        NONE = 0,
        MOVE_UP = 1,
        MOVE_DOWN = 2,
    }

    public const float SCALE_DURATION = 0.2f;
    public const float MOVE_DURATION = 0.5f;
    public const float ARROW_YPOS_TOP = 70f;
    public const float ARROW_YPOS_BOTTOM = 55f;

    /// <summary>Distance between two tiles of the strip.</summary>
    public const float SPACING = 70f;

    /// <summary>Where the tail's tile sits from the tail, and the arrow over it.</summary>
    public const float TAIL_SLOT_X = 33f;

    public const int SEGMENTS = 8;
    public const int TAIL = SEGMENTS;

    private Sprite?[] _hitCircle = new Sprite?[SEGMENTS + 1];
    private Sprite? _arrow;
    private GameObject? _head;
    private GameObject? _tail;
    private GameObject?[] _body = new GameObject?[SEGMENTS];
    internal Sprite?[] _panel = new Sprite?[SEGMENTS + 1];
    internal Sprite? _back;

    internal void bind(Sprite? back, GameObject? head, GameObject? tail, Sprite? arrow)
    {
        _back = back;
        _head = head;
        _tail = tail;
        _arrow = arrow;
    }

    internal void bindSegment(int index, GameObject? body) => _body[index] = body;

    internal void bindTile(int index, Sprite? cover, Sprite? done)
    {
        _panel[index] = cover;
        _hitCircle[index] = done;
    }
    internal float _scaleTime;
    internal Sprite? _flipSprite;
    internal Label? _flipLabel;
    internal State _state;
    internal float _arrowTime;
    internal ArrowState _arrowState;

    private int _count;

    /// <summary>The number of targets the strip was set up for.</summary>
    public int count => _count;

    protected override void OnEnable()
    {
        base.OnEnable();
        init();
    }

    public override void init()
    {
        int c = MissionHandler.Instance.getMissionCount();
        _count = c;
        _state = State.NONE;
        _flipSprite = null;
        _flipLabel = null;
        for (int i = 0; i < _scoreLabel.Length; i++)
        {
            _scoreLabel[i].Enabled = false;
            _scoreLabel[i].Transform.LocalScale = System.Numerics.Vector3.One;
        }
        for (int i = 0; i < _hitCircle.Length; i++) if (_hitCircle[i] != null) _hitCircle[i]!.Enabled = false;
        for (int i = 0; i < _panel.Length; i++) if (_panel[i] != null) _panel[i]!.Transform.LocalScale = System.Numerics.Vector3.One;
        if (_scoreLabel.Length > 0) _scoreLabel[0].Enabled = true;

        place(_head, -(35f * c - 35f));
        place(_tail, 35f * c - 35f);
        for (int i = 0; i < _body.Length; i++)
        {
            GameObject? segment = _body[i];
            if (segment == null) continue;
            bool used = i < c - 1;
            segment.SetActive(used);
            if (!used) continue;
            float x = 70f - 35f * c + SPACING * i;
            segment.Transform.LocalPosition = new System.Numerics.Vector3(x, 0f, 0f);
            if (i < _scoreLabel.Length) _scoreLabel[i].Text = IngameLayout.targetText(MissionHandler.Instance.getMissionInfo(i));
            if (i == 0) placeArrow(x);
        }
        _tail?.SetActive(c > 0);
        if (_scoreLabel.Length > TAIL && c > 0)
        {
            _scoreLabel[TAIL].Text = IngameLayout.targetText(MissionHandler.Instance.getMissionInfo(c - 1));
            // The goal is in sight from the start.
            _scoreLabel[TAIL].Enabled = true;
        }
        // A stage of one target has no segments: the arrow starts over the tail.
        if (c == 1) placeArrow(35f * c - 35f + TAIL_SLOT_X);
        if (_arrow != null) _arrow.Enabled = c > 0;
        if (_back != null)
        {
            float left = 35f - 35f * c - 24f;
            float right = 35f * c - 35f + TAIL_SLOT_X + SPACING * 0.5f + 24f;
            _back.Width = c > 0 ? right - left : 0f;
            _back.Transform.LocalPosition = new System.Numerics.Vector3((left + right) * 0.5f, 0f, 0f);
        }
    }

    /// <summary><paramref name="index"/> targets are hit; the value itself is not used.</summary>
    public override void setScore(int index, int score)
    {
        int c = _count;
        for (int i = 0; i <= index && i < _body.Length; i++)
        {
            GameObject? segment = _body[i];
            if (i == index && segment != null && segment.ActiveSelf) startFlip(i, segment.Transform.LocalPosition.X);
            // The name of the target to hit comes with its flip.
            bool done = i < index;
            if (i < _scoreLabel.Length) _scoreLabel[i].Enabled = done;
            if (_hitCircle[i] != null) _hitCircle[i]!.Enabled = done;
        }
        if (_hitCircle[TAIL] != null) _hitCircle[TAIL]!.Enabled = c > 0 && index == c;
        if (c > 0 && index == c - 1 && _tail != null)
        {
            startFlip(TAIL, _tail.Transform.LocalPosition.X + TAIL_SLOT_X);
            if (_flipLabel != null) _flipLabel.Transform.LocalScale = new System.Numerics.Vector3(1f, 0f, 1f);
        }
    }

    protected override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        updateFlip(dt);
        updateArrow(dt);
    }

    private void startFlip(int slot, float arrowX)
    {
        finishFlip();
        _flipSprite = slot < _panel.Length ? _panel[slot] : null;
        _flipLabel = slot < _scoreLabel.Length ? _scoreLabel[slot] : null;
        _state = State.SCALE_DOWN;
        _scaleTime = 0f;
        placeArrow(arrowX);
    }

    // A flip still running ends at once, its tile and name at full size and the name shown.
    private void finishFlip()
    {
        if (_state == State.NONE) return;
        if (_flipSprite != null) _flipSprite.Transform.LocalScale = System.Numerics.Vector3.One;
        if (_flipLabel != null)
        {
            _flipLabel.Transform.LocalScale = System.Numerics.Vector3.One;
            _flipLabel.Enabled = true;
        }
        _state = State.NONE;
    }

    private void updateFlip(float dt)
    {
        if (_state == State.NONE) return;
        _scaleTime += dt;
        float k = System.Math.Clamp(_scaleTime / SCALE_DURATION, 0f, 1f);
        if (_state == State.SCALE_DOWN)
        {
            scaleY(_flipSprite, 1f - k);
            if (k < 1f) return;
            // Turned edge-on: the name comes up as the tile turns back.
            scaleY(_flipLabel, 0f);
            if (_flipLabel != null) _flipLabel.Enabled = true;
            _state = State.SCALE_UP;
            _scaleTime = 0f;
            return;
        }
        scaleY(_flipSprite, k);
        scaleY(_flipLabel, k);
        if (k < 1f) return;
        _state = State.NONE;
    }

    private void updateArrow(float dt)
    {
        if (_arrow == null) return;
        if (_arrowState == ArrowState.NONE)
        {
            _arrowState = ArrowState.MOVE_UP;
            _arrowTime = 0f;
        }
        _arrowTime += dt;
        float u = System.Math.Min(_arrowTime / MOVE_DURATION, 1f);
        float span = ARROW_YPOS_TOP - ARROW_YPOS_BOTTOM;
        float y = _arrowState == ArrowState.MOVE_UP ? ARROW_YPOS_BOTTOM + span * u : ARROW_YPOS_TOP - span * u;
        System.Numerics.Vector3 p = _arrow.Transform.LocalPosition;
        _arrow.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
        if (u < 1f) return;
        _arrowState = _arrowState == ArrowState.MOVE_UP ? ArrowState.MOVE_DOWN : ArrowState.MOVE_UP;
        _arrowTime = 0f;
    }

    private void placeArrow(float x)
    {
        if (_arrow != null) _arrow.Transform.LocalPosition = new System.Numerics.Vector3(x, ARROW_YPOS_BOTTOM, 0f);
    }

    private static void place(GameObject? o, float x)
    {
        if (o == null) return;
        System.Numerics.Vector3 p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new System.Numerics.Vector3(x, p.Y, p.Z);
    }

    private static void scaleY(Widget? w, float y)
    {
        if (w != null) w.Transform.LocalScale = new System.Numerics.Vector3(1f, y, 1f);
    }
}

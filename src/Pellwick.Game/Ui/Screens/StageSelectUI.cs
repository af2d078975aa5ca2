using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The stage tower: 600 stages in rows of six, stage 1 at the bottom. Only a window of rows exists; dragging (or
/// the wheel) moves the slide holding them, and crossing a row boundary moves the window by a row and relabels its
/// buttons instead, so the tower costs the same whatever its length and nothing is made while scrolling.
/// </summary>
public sealed class StageSelectUI : UIScreen
{
    public const int TOTAL_STARS = ConstantData.MAX_STAGE * 3;
    public const string TOTAL_TEXT = "1800";

    /// <summary>Virtual units the slide moves per wheel notch.</summary>
    public const float WHEEL_STEP = 70f;

    internal Label? _now;
    private Label? _total;
    internal float _bottomPadding;
    internal int _maxIndex;
    internal float _buttonSetHeight;

    /// <summary>The layout's allowance in the lowest slide height of the last window position.</summary>
    private float _topMargin = 70f;
    internal GameObject? _slide;
    internal StageBtnDataController[] _buttonSet = System.Array.Empty<StageBtnDataController>();
    private Widget? _bottomBGCollider;
    private FilledSprite? _bottomBG;

    /// <summary>The bottom of the screen, where the slide's parent sits (set each time from the window's height).</summary>
    private Transform? _listAnchor;
    private UiPanel? _listPanel;

    internal int _maxIndexPadding;
    internal int _scrollIndex;
    internal float _springValue;
    internal bool _scrollAble = true;
    internal bool _isTouching;

    internal void initSizes(float bottomPadding, float rowHeight, int maxIndex, float topMargin)
    {
        _bottomPadding = bottomPadding;
        _buttonSetHeight = rowHeight;
        _maxIndex = maxIndex;
        _topMargin = topMargin;
    }

    internal void bind(Label? now, Label? total, GameObject? slide, StageBtnDataController[] rows)
    {
        _now = now;
        _total = total;
        _slide = slide;
        _buttonSet = rows;
    }

    internal void bindList(Transform? anchor, UiPanel? panel, Widget? bottomCollider, FilledSprite? bottomBG)
    {
        _listAnchor = anchor;
        _listPanel = panel;
        _bottomBGCollider = bottomCollider;
        _bottomBG = bottomBG;
    }

    private touchDelegate? _onTouch;
    private string _nowText = "";
    private int _nowValue = -1;

    public int scrollIndex => _scrollIndex;

    public override void init()
    {
        float H = UISafearea.scaledResolution.Y;
        float k = UISafearea.screenScale.Y;
        _maxIndexPadding = (int)(H - _buttonSetHeight * _buttonSet.Length - (H / k * 0.25f - (H / k - H) * 0.5f) + _topMargin);
        float f = (1f - k) * 0.5f;
        placeList(H, f);
        if (_bottomBG != null) _bottomBG.FillAmount = f;

        Game? game = Game.Instance;
        if (game != null) game.cameraOffset = Vector3.Zero;
        if (_slide != null) _slide.Transform.LocalPosition = Vector3.Zero;
        _springValue = 0f;
        _scrollAble = true;
        _isTouching = false;

        int clear = PlayerInfo.Instance.clearStage;
        _scrollIndex = clear / 6;
        if (_scrollIndex > _maxIndex)
        {
            _scrollIndex = _maxIndex;
            scrollMove(_buttonSetHeight * (_maxIndex - clear / 6), false);
        }
        if (_scrollIndex < 0) _scrollIndex = 0;
        resetIndex();

        int stars = PlayerInfo.Instance.totalStar;
        if (stars != _nowValue)
        {
            _nowValue = stars;
            _nowText = stars.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (_now != null) _now.Text = _nowText;
        if (_total != null) _total.Text = TOTAL_TEXT;

        // Listens from its first showing to its end: adding a listener to the match's makes a new delegate,
        // so joining on every showing would allocate; while hidden it lets the touches go by.
        if (_onTouch == null)
        {
            _onTouch = onTouch;
            InputManager.Instance.touchEvent += _onTouch;
        }
        Adapter.Instance.sendScreenName(ConstantData.SCREEN_STAGE_SELECT);
    }

    protected override void OnDisable() => _isTouching = false;

    protected override void OnDestroy()
    {
        // The dispatcher outlives the scene.
        if (_onTouch != null && InputManager.HasInstance) InputManager.Instance.touchEvent -= _onTouch;
        _onTouch = null;
    }

    public override void backKey() => UIScreenController.Instance?.pushScreen(UIScreens.MAIN_UI, false);

    protected override void Update()
    {
        float wheel = Input.MouseScrollDelta;
        if (wheel != 0f && !_isTouching)
        {
            // Away from the player climbs the tower: the content moves down.
            scrollMove(-wheel * WHEEL_STEP, true);
            return;
        }
        if (!_isTouching && _springValue != 0f)
        {
            // The glide dies out; below a hundredth of a unit it has stopped.
            if (System.MathF.Abs(_springValue) < 0.01f) _springValue = 0f;
            else scrollMove(_springValue, true);
        }
    }

    internal void onTouch(TouchPhase phase, int id, float x, float y, float dx, float dy)
    {
        if (!GameObject.ActiveInHierarchy) return;
        float k = UISafearea.screenScale.Y;
        switch (phase)
        {
            case TouchPhase.Ended:
                _scrollAble = true;
                _isTouching = false;
                return;
            case TouchPhase.Began:
                _isTouching = true;
                if (y > 0.75f || y < (1f - k) * 0.5f)
                {
                    _scrollAble = false;
                    return;
                }
                break;
            case TouchPhase.Moved:
                break;
            default:
                return;
        }
        if (!_scrollAble) return;
        UiRoot? root = UiRoot.First;
        float h = root != null ? root.ActiveHeight : UISafearea.scaledResolution.Y;
        scrollMove(h * dy, true);
    }

    /// <summary>Moves the slide by <paramref name="dy"/>; past a row boundary the window steps a row instead.</summary>
    public void scrollMove(float dy, bool isSpring)
    {
        if (_slide == null) return;
        Vector3 p = _slide.Transform.LocalPosition;
        float a = p.Y + dy;
        bool stepped = false;
        // Each pass moves the window one row or settles; the bound keeps a wild step from spinning.
        for (int guard = 0; guard < 10000; guard++)
        {
            if (a > _bottomPadding)
            {
                if (_scrollIndex <= 0)
                {
                    a = _bottomPadding;
                    continue;
                }
                _scrollIndex--;
                a -= _buttonSetHeight;
                stepped = true;
            }
            else if (a < _bottomPadding - _buttonSetHeight)
            {
                if (_scrollIndex >= _maxIndex)
                {
                    if (a < _maxIndexPadding) a = _maxIndexPadding;
                    break;
                }
                _scrollIndex++;
                a += _buttonSetHeight;
                stepped = true;
            }
            else
            {
                if (_scrollIndex >= _maxIndex && a < _maxIndexPadding) a = _maxIndexPadding;
                break;
            }
        }
        if (stepped) resetIndex();
        _slide.Transform.LocalPosition = new Vector3(p.X, a, p.Z);
        if (isSpring) _springValue = dy * 0.9f;
    }

    /// <summary>Puts the window's rows on the stages from <see cref="_scrollIndex"/> up.</summary>
    public void resetIndex()
    {
        if (_maxIndex < 0) _scrollIndex = 0;
        else if (_scrollIndex > _maxIndex) _scrollIndex = _maxIndex;
        if (_scrollIndex < 0) _scrollIndex = 0;
        for (int i = 0; i < _buttonSet.Length; i++) _buttonSet[i].setScrollIndex(_scrollIndex + i);
    }

    // The list stands on the bottom edge of the window and is cut off at the band's top (three quarters up).
    private void placeList(float H, float f)
    {
        if (_listAnchor != null) _listAnchor.LocalPosition = new Vector3(0f, -H * 0.5f, 0f);
        if (_listPanel != null)
        {
            float bottom = H * f, top = H * 0.75f;
            _listPanel.Clipping = true;
            _listPanel.ClipCenter = new Vector2(0f, (bottom + top) * 0.5f);
            _listPanel.ClipSize = new Vector2(UiRoot.DesignWidth * 4f, top - bottom);
        }
        if (_bottomBGCollider != null)
        {
            // Takes the touches on the strip, so no stage under it can be tapped.
            _bottomBGCollider.Width = UiRoot.DesignWidth * 4f;
            _bottomBGCollider.Height = H * f;
            _bottomBGCollider.Transform.LocalPosition = new Vector3(0f, -H * 0.5f + H * f * 0.5f, 0f);
        }
    }
}

using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The throw tutorial: a hand sweeps upward from the bottom of the screen, over and over, until a dart is taken.</summary>
public sealed class TutorialPopup : UIPopup
{
    internal Sprite? _sprite;
    internal float _duration = 1.2f;
    internal Vector3[] _waypoint = { new Vector3(0f, -520f, 0f), new Vector3(0f, -200f, 0f) };
    internal float _time;
    private GameObject? _pill;
    private GameObject? _hint;
    private GameObject? _trail;

    /// <summary>How far the hint and the hand's sweep are raised this showing, to clear the in-game buttons.</summary>
    internal float _lift;

    internal void bind(Sprite? hand, GameObject? pill, GameObject? hint, GameObject? trail)
    {
        _sprite = hand;
        _pill = pill;
        _hint = hint;
        _trail = trail;
    }

    protected override void OnEnable()
    {
        _time = 0f;
        liftOverButtons();
    }

    // The hint sits under the hand's start, at the foot of the screen. Where the in-game buttons share that row (the
    // camera button stands between the pause and the zoom in a narrow window), it moves up over them, the hand too.
    private void liftOverButtons()
    {
        _lift = 0f;
        IngameFit? screen = GameObject.FindObjectOfType<IngameFit>();
        if (_pill != null && screen != null)
        {
            Vector3 pillAt = _pill.Transform.Position - _pill.Transform.LocalPosition + new Vector3(0f, TutorialLayout.PILL_Y, 0f);
            float bottom = pillAt.Y - TutorialLayout.PILL_H * 0.5f;
            for (int i = 0; i < BUTTONS.Length; i++)
            {
                GameObject? b = UiTree.find(screen.GameObject, BUTTONS[i]);
                if (b == null || !b.ActiveInHierarchy) continue;
                Vector3 at = b.Transform.Position;
                float half = IngameArrangement.BUTTON * 0.5f;
                bool across = System.MathF.Abs(at.X - pillAt.X) < TutorialLayout.PILL_W * 0.5f + half;
                bool level = at.Y - half < pillAt.Y + TutorialLayout.PILL_H * 0.5f + _lift && at.Y + half > bottom + _lift;
                if (across && level) _lift = at.Y + half + IngameArrangement.GAP - bottom;
            }
        }
        move(_pill, TutorialLayout.PILL_Y + _lift);
        move(_hint, TutorialLayout.PILL_Y + _lift);
        move(_trail, TutorialLayout.TRAIL_Y + _lift);
    }

    private static readonly string[] BUTTONS = { "Pause", "MoveCam", "Zoom" };

    private static void move(GameObject? o, float y)
    {
        if (o == null) return;
        Vector3 p = o.Transform.LocalPosition;
        if (p.Y != y) o.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    protected override void Update()
    {
        if (_sprite == null) return;
        _time += Time.DeltaTime;
        if (_time < _duration)
        {
            _sprite.Transform.LocalPosition = Vector3.Lerp(_waypoint[0], _waypoint[1], _time / _duration) + new Vector3(0f, _lift, 0f);
            return;
        }
        _sprite.Transform.LocalPosition = _waypoint[1] + new Vector3(0f, _lift, 0f);
        _time = 0f;
    }

    public override void backKey() => UIScreenController.Instance?.pushPopup(UIScreens.POPUP_PAUSE);
}

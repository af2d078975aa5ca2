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

    internal void bind(Sprite? hand) => _sprite = hand;

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        if (_sprite == null) return;
        _time += Time.DeltaTime;
        if (_time < _duration)
        {
            _sprite.Transform.LocalPosition = Vector3.Lerp(_waypoint[0], _waypoint[1], _time / _duration);
            return;
        }
        _sprite.Transform.LocalPosition = _waypoint[1];
        _time = 0f;
    }

    public override void backKey() => UIScreenController.Instance?.pushPopup(UIScreens.POPUP_PAUSE);
}

using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The fly-in at the start of a match.</summary>
public class IntroCam : Component
{
    public enum IntroState
    {
        NONE = 0,
        MOVE_IN = 1,
        ZOOM_IN = 2,
        FINISH = 3,
    }

    public const float MOVE_DURATION = 2.0f;

    internal IntroState _state = IntroState.NONE;
    internal double _time;

    public virtual void startIntro(bool isSkip)
    {
        if (isSkip)
        {
            _state = IntroState.FINISH;
            return;
        }
        _state = IntroState.MOVE_IN;
        _time = Time.RealTime + MOVE_DURATION;
    }

    /// <summary>Cuts a running intro short; true when there was one.</summary>
    public virtual bool backKey()
    {
        if (_state != IntroState.MOVE_IN && _state != IntroState.ZOOM_IN) return false;
        _state = IntroState.FINISH;
        return true;
    }
}

using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The hit popup: the dart's value or a letter where the dart stuck, fading in, held, fading out and removing itself.
/// It runs on real time, so it still fades while the game is paused.
/// </summary>
public class ScoreEffect : Component
{
    public enum State
    {
        ACTION_IN = 0,
        SHOW = 1,
        ACTION_OUT = 2,
    }

    public const double FADE_IN_DURATION = 0.2;
    public const double SHOW_DURATION = 0.1;
    public const double FADE_OUT_DURATION = 0.5;

    // Summed frame times land a hair off a step's end; this close counts as reached, as for the engine's waits.
    private const double CLOCK_SLACK = 1e-6;

    internal Label? _label;
    internal Sprite? _sprite;

    /// <summary>End of the current step, in real seconds.</summary>
    private double _time;
    private State _state;
    private string _text = "";
    private float _alpha;

    public string text => _text;

    /// <summary>Alpha of the label and sprite; they always fade together.</summary>
    public float alpha => _alpha;

    public State currentState => _state;

    /// <summary>Shows the text and starts the popup over from its fade-in.</summary>
    public void setScore(string text)
    {
        _text = text ?? "";
        if (_label != null) _label.Text = _text;
        begin();
    }

    /// <summary>Shows a value as a whole number.</summary>
    public void setScore(int value) => setScore(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // A copy of the template must drive its own label and sprite, not the template's.
    protected override void Awake()
    {
        _label = GameObject.GetComponentInChildren<Label>(true);
        _sprite = GameObject.GetComponentInChildren<Sprite>(true);
    }

    protected override void OnEnable() => begin();

    protected override void Update()
    {
        double now = Time.RealTime;
        bool ended = now + CLOCK_SLACK >= _time;
        switch (_state)
        {
            case State.ACTION_IN:
                if (!ended)
                {
                    setAlpha((float)(1.0 - (_time - now)));
                    break;
                }
                setAlpha(1f);
                _state = State.SHOW;
                _time = now + SHOW_DURATION;
                break;
            case State.SHOW:
                if (!ended) break;
                _state = State.ACTION_OUT;
                _time = now + FADE_OUT_DURATION;
                break;
            case State.ACTION_OUT:
                if (!ended)
                {
                    setAlpha((float)(_time - now));
                    break;
                }
                setAlpha(0f);
                GameObjectPool.Release(GameObject);
                break;
        }
    }

    private void begin()
    {
        _state = State.ACTION_IN;
        _time = Time.RealTime + FADE_IN_DURATION;
        setAlpha(0f);
    }

    private void setAlpha(float a)
    {
        _alpha = a < 0f ? 0f : a > 1f ? 1f : a;
        if (_label != null) _label.Alpha = _alpha;
        if (_sprite != null) _sprite.Alpha = _alpha;
    }
}

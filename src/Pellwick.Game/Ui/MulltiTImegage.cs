using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The turn-time gauge of one player in an online match: it empties over the turn. On this side's own gauge the
/// alert blinks with a warning sound when less than five seconds remain, and a turn that runs out loses the match.
/// The other player's time is only shown; its own game enforces it.
/// </summary>
public sealed class MulltiTImegage : Component
{
    public const float TIME_LIMIT = 26f;
    public const float FADE_DURATION = 0.5f;

    /// <summary>Seconds left at which the local alert starts.</summary>
    public const float ALERT_SECONDS = 5f;

    public enum fadeState
    {
        NONE,
        FADE_IN,
        SHOW,
        FADE_OUT,
    }

    internal int _player;
    internal FilledSprite? _timeGage;
    internal Sprite? _alertSpr;
    private float _time;
    private bool _isAlert;
    private fadeState _fadeState = fadeState.NONE;
    private float _fadeTime;

    internal void init(int player, FilledSprite? gauge, Sprite? alert)
    {
        _player = player;
        _timeGage = gauge;
        _alertSpr = alert;
    }

    public int player => _player;
    public float time => _time;
    public bool isAlert => _isAlert;

    /// <summary>Raised once when the local player's time has run out and the match was ended as lost.</summary>
    public event System.Action? timeRanOut;

    protected override void OnEnable()
    {
        if (_player != ConstantData.PLAYER_1) return;
        _time = 0f;
        clearAlert();
        if (_alertSpr != null) _alertSpr.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (_player == ConstantData.PLAYER_1 && _alertSpr != null) _alertSpr.Enabled = false;
    }

    protected override void Update()
    {
        Game? g = Game.Instance;
        if (g == null || g.gameMode != Game.GameMode.MULTI) return;
        Game.GameState state = g.gameState;
        if (g.currentPlayer != _player || isResting(state))
        {
            setFill(1f);
            _time = 0f;
            if (_player == ConstantData.PLAYER_1) clearAlert();
            return;
        }
        if (state == Game.GameState.FINISH || state == Game.GameState.NONE) return;
        _time += Time.DeltaTime;
        if (_time < TIME_LIMIT)
        {
            setFill(1f - _time / TIME_LIMIT);
            if (_player == ConstantData.PLAYER_1 && !_isAlert && TIME_LIMIT - _time < ALERT_SECONDS) startAlert();
        }
        else if (_player != ConstantData.PLAYER_1)
        {
            setFill(1f);
            _time = 0f;
        }
        else if (state != Game.GameState.SHOOTED)
        {
            // A dart in the air lands first: ended under it, the match would take the throw back up.
            setFill(0f);
            Log.Info("online: the turn's time ran out; the match is lost");
            g.finishMatch(ConstantData.LOSE);
            CameraPopups.push(UIScreens.POPUP_GAMESHOT);
            timeRanOut?.Invoke();
        }
        if (_player == ConstantData.PLAYER_1 && _isAlert) blink(Time.DeltaTime);
    }

    /// <summary>Between turns and while the match is set up the gauge stays full and the clock does not run.</summary>
    private static bool isResting(Game.GameState state) =>
        state == Game.GameState.INIT_GAME || state == Game.GameState.INIT_GAME_NOCAM
        || state == Game.GameState.TURN_SWAP || state == Game.GameState.MOVE_CAMERA;

    private void setFill(float fill)
    {
        if (_timeGage != null) _timeGage.FillAmount = fill;
    }

    private void startAlert()
    {
        _isAlert = true;
        _fadeState = fadeState.FADE_IN;
        _fadeTime = 0f;
        if (_alertSpr != null) _alertSpr.Alpha = 0f;
        SoundManager.Instance?.playSound(SoundID.WARNING);
    }

    private void clearAlert()
    {
        _isAlert = false;
        _fadeState = fadeState.NONE;
        _fadeTime = 0f;
        if (_alertSpr != null) _alertSpr.Alpha = 0f;
    }

    private void blink(float dt)
    {
        _fadeTime += dt;
        float u = _fadeTime / FADE_DURATION;
        switch (_fadeState)
        {
            case fadeState.FADE_IN:
                setAlertAlpha(u);
                if (u >= 1f) next(fadeState.SHOW);
                break;
            case fadeState.SHOW:
                setAlertAlpha(1f);
                if (u >= 1f) next(fadeState.FADE_OUT);
                break;
            case fadeState.FADE_OUT:
                setAlertAlpha(1f - u);
                if (u >= 1f) next(fadeState.FADE_IN);
                break;
        }
    }

    private void next(fadeState state)
    {
        _fadeState = state;
        _fadeTime = 0f;
    }

    private void setAlertAlpha(float a)
    {
        if (_alertSpr != null) _alertSpr.Alpha = a;
    }
}

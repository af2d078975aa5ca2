using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The pulsing highlight of the suggested target: picks what to light on the board in play and fades the shared
/// highlight colour in and out while it is lit.
/// </summary>
public class TargetEffectController : Component
{
    public enum State
    {
        FADE_IN = 0,
        FADE_OUT = 1,
        SHOW = 2,
        HIDE = 3,
    }

    public const float FADE_DURATION = 0.4f;
    public const float FADE_ALPHA = 1.0f;
    public const int BOARD_COUNT = 4;

    // Frame times summed in floats fall a hair short of a step's end; this much short still ends it.
    private const float TIME_SLACK = 1e-4f;

    /// <summary>One selector per board type 1–4, at index type − 1; a board without highlights has none.</summary>
    internal TargetEffectSelecter?[] _selecter = new TargetEffectSelecter?[BOARD_COUNT];

    /// <summary>The match the highlight follows; found in the scene when not set.</summary>
    private Game? _game;

    private Color _material = new Color(1f, 0.85f, 0.25f, 0f);
    private float _time;
    private State _state = State.HIDE;

    /// <summary>The highlight colour every lit area is drawn with; its alpha pulses.</summary>
    public Color material
    {
        get => _material;
        set
        {
            _material = value;
            tintAll();
        }
    }

    public State state => _state;

    /// <summary>Scene wiring: the match it follows and the classic board's selector.</summary>
    internal void init(Game? game, TargetEffectSelecter classic)
    {
        _game = game;
        _selecter[0] = classic;
    }

    /// <summary>Scene wiring: the selector of board type <paramref name="index"/> + 1 (none for a board without highlights).</summary>
    internal void useSelecter(int index, TargetEffectSelecter? selecter) => _selecter[index] = selecter;

    /// <summary>Lights the target of the current player on a board (or, with isEffect false, turns the highlight off).</summary>
    public void setEffect(int boardType, bool isEffect)
    {
        _material = withAlpha(0f);
        _time = 0f;
        _state = State.FADE_IN;

        int num = TargetEffectSelecter.ALL_OFF;
        int multiple = 0;
        Game? game = _game ??= GameObject.FindObjectOfType<Game>();
        if (game != null && isEffect && game.gameType != Game.GameType.COUNT_UP)
        {
            num = TargetEffectSelecter.CRICKET;
            if (game.gameType != Game.GameType.CRICKET)
            {
                num = boardType == 2 && game.gameType == Game.GameType.ZERO_ONE_STAGE
                    ? game.pickZeroOneNumber5Board()
                    : game.pickNumber();
                if (num > 0)
                {
                    multiple = num / 100;
                    num %= 100;
                }
            }
        }

        // Board types other than 1–4 are the classic board.
        int index = boardType >= 1 && boardType <= BOARD_COUNT ? boardType - 1 : 0;
        for (int i = 0; i < BOARD_COUNT; i++)
        {
            TargetEffectSelecter? s = _selecter[i];
            if (s == null) continue;
            if (i == index) s.setEffect(num, multiple);
            else s.setEffect(TargetEffectSelecter.ALL_OFF, 0);
        }
        tintAll();
    }

    protected override void Update()
    {
        if (_state == State.HIDE) return;
        _time += Time.DeltaTime;
        float alpha;
        switch (_state)
        {
            case State.FADE_IN:
                alpha = FADE_ALPHA * progress();
                if (_time >= FADE_DURATION - TIME_SLACK) next(State.SHOW);
                break;
            case State.SHOW:
                alpha = FADE_ALPHA;
                if (_time >= FADE_DURATION - TIME_SLACK) next(State.FADE_OUT);
                break;
            default:
                alpha = FADE_ALPHA * (1f - progress());
                if (_time >= FADE_DURATION - TIME_SLACK) next(State.FADE_IN);
                break;
        }
        _material = withAlpha(alpha);
        tintAll();
    }

    private float progress() => _time >= FADE_DURATION - TIME_SLACK ? 1f : _time / FADE_DURATION;

    private void next(State s)
    {
        _state = s;
        _time = 0f;
    }

    private Color withAlpha(float a) => new Color(_material.R, _material.G, _material.B, a);

    private void tintAll()
    {
        for (int i = 0; i < BOARD_COUNT; i++) _selecter[i]?.tint(_material);
    }
}

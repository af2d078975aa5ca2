using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The pulse of a turn marker, shared by the boards and the player panels: while it is the owner's turn in play the
/// marker fades in over a second, holds a second, fades out over a second and again; otherwise it is hidden.
/// </summary>
public struct TurnMarker
{
    public const float FADE_IN_DURATION = 1f;
    public const float FADE_SHOW_DURATION = 1f;
    public const float FADE_OUT_DURATION = 1f;

    public FadeState _fadeState;
    public float _time;

    /// <summary>Whether <paramref name="player"/> is to throw in a state where the marker shows.</summary>
    public static bool isTurn(Game game, int player)
    {
        if (game.currentPlayer != player) return false;
        Game.GameState s = game.gameState;
        return s != Game.GameState.INIT_GAME && s != Game.GameState.INIT_GAME_NOCAM && s != Game.GameState.TURN_SWAP
            && s != Game.GameState.FINISH && s != Game.GameState.MOVE_CAMERA;
    }

    public void update(Sprite? marker, bool turn, float dt)
    {
        if (marker == null) return;
        if (!turn)
        {
            if (marker.Enabled) hide(marker);
            return;
        }
        if (!marker.Enabled) marker.Enabled = true;
        if (_fadeState == FadeState.NONE)
        {
            _fadeState = FadeState.FADE_IN;
            _time = 0f;
        }
        _time += dt;
        switch (_fadeState)
        {
            case FadeState.FADE_IN:
                marker.Alpha = System.MathF.Min(_time / FADE_IN_DURATION, 1f);
                if (_time >= FADE_IN_DURATION) next(FadeState.SHOW);
                break;
            case FadeState.SHOW:
                marker.Alpha = 1f;
                if (_time >= FADE_SHOW_DURATION) next(FadeState.FADE_OUT);
                break;
            case FadeState.FADE_OUT:
                marker.Alpha = System.MathF.Max(1f - _time / FADE_OUT_DURATION, 0f);
                if (_time >= FADE_OUT_DURATION) next(FadeState.FADE_IN);
                break;
        }
    }

    public void hide(Sprite? marker)
    {
        if (marker != null)
        {
            marker.Alpha = 0f;
            marker.Enabled = false;
        }
        _fadeState = FadeState.NONE;
        _time = 0f;
    }

    private void next(FadeState state)
    {
        _fadeState = state;
        _time = 0f;
    }
}

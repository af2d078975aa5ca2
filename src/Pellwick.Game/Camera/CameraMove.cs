using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The main camera: rest position from the player's offset, and the close-up of the board after a turn.</summary>
public class CameraMove : Component
{
    internal Vector3 _camOffset;
    internal float _time;
    internal bool _isAutoAproach;
    internal bool _isRemoveDart;
    internal bool _isReset;
    internal bool _isScoreEffect;
    internal bool _hasDelay;
    internal float _delay;
    internal bool _approach;
    internal bool _growAway;
    internal Game.GameState _state = Game.GameState.NONE;

    public virtual void resetCamInfo(Vector3 camOffset)
    {
        _camOffset = camOffset;
        Transform.Position = ConstantData.CAM_ORIGIN + camOffset;
        Transform.EulerAngles = new Vector3(3f, 0f, 0f);
    }

    public virtual void setApproach(bool autoApproach, bool removeDart, bool isSkip, bool isReset, float delay)
    {
        _time = 0f;
        _isReset = isReset;
        _isAutoAproach = autoApproach;
        _isRemoveDart = removeDart;

        Game? game = Game.Instance;
        if (game != null && game.gameState != Game.GameState.FINISH)
        {
            // Kept to be restored when the camera is back; SHOW_PANEL has no entry effects.
            _state = game.gameState;
            game.gameState = Game.GameState.SHOW_PANEL;
        }

        if (!_growAway) _approach = true;
        if (delay > 0f)
        {
            _hasDelay = true;
            _delay = delay;
        }
        if (removeDart) _isScoreEffect = true;
        if ((game != null && game.gameMode == Game.GameMode.STAGE) || isSkip)
        {
            _growAway = true;
            _approach = false;
            _time = -1f;
        }
    }
}

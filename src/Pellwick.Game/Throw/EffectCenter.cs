using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Entry point of the board feedback: the target highlight and the hit popup.</summary>
public class EffectCenter : Component
{
    internal int _highlightBoard;
    internal bool _highlightOn;

    /// <summary>Switches the target highlight of a board on or off.</summary>
    public virtual void targetEffect(int boardType, bool isEffect)
    {
        _highlightBoard = boardType;
        _highlightOn = isEffect;
    }

    /// <summary>Shows the hit popup for a value: -3 "H", -2 "M", -1 "B", otherwise the points.</summary>
    public virtual void scoreEffect(int score)
    {
    }
}

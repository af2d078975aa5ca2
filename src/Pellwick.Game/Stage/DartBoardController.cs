using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Which board model is shown, how it moves and which obstacle set stands in front of it.</summary>
public class DartBoardController : Component
{
    internal int _boardType = 1;
    internal int _actionType = 1;
    internal float _actionLength;
    internal float _actionValue;
    internal int _blockType;

    public virtual void setBoardType(int type) => _boardType = type;

    public virtual void startAction(int type, float length, float value)
    {
        _actionType = type;
        _actionLength = length;
        _actionValue = value;
    }

    public virtual void setBlockType(int type) => _blockType = type;
}

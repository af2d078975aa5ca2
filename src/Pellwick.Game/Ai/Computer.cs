using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The computer opponent of player 1; also launches the darts an online opponent sends.</summary>
public class Computer : Component
{
    internal const string FIRE_ROUTINE = "fireDart";

    internal bool _isDartControl;
    internal bool _isUseComputer;

    /// <summary>Queued darts: x, y, z of the board point and the encoded hit.</summary>
    internal readonly Queue<Vector4> _multiDartQueue = new Queue<Vector4>();

    public void setUseComputer(bool isUse) => _isUseComputer = isUse;

    /// <summary>Drops a throw still waiting from an earlier match, so it never lands in the new one.</summary>
    public virtual void reset()
    {
        StopRoutine(FIRE_ROUTINE);
        _isDartControl = false;
    }

    /// <summary>Queues a dart that is thrown on player 1's next ready state.</summary>
    public void createMultiDart(Vector3 pos, int score) =>
        _multiDartQueue.Enqueue(new Vector4(pos.X, pos.Y, pos.Z, score));
}

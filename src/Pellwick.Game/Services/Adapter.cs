using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The online match bridge.</summary>
public sealed class Adapter : SingletonComponent<Adapter>
{
    private bool _isFirst;

    /// <summary>This device throws first in an online match.</summary>
    public bool isFirst
    {
        get => _isFirst;
        internal set => _isFirst = value;
    }
}

using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Marks an object meant to be left out on one phone platform; on the desktop it changes nothing.</summary>
public sealed class DisableForPlatform : Component
{
    internal bool _tizen;
}

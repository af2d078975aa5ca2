using System;

namespace Pellwick.Engine;

/// <summary>The per-frame callbacks a component type overrides.</summary>
[Flags]
internal enum FrameMethods
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}

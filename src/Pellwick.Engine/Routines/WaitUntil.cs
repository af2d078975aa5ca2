using System;

namespace Pellwick.Engine;

/// <summary>Wait until a condition holds; checked once a frame in the routine phase.</summary>
public sealed class WaitUntil
{
    internal Func<bool>? Condition;
}

namespace Pellwick.Engine;

/// <summary>Wait for a number of seconds of game time (held while the time scale is 0).</summary>
public sealed class WaitSeconds
{
    internal float Seconds;
}

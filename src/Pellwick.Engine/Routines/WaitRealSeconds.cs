namespace Pellwick.Engine;

/// <summary>Wait for a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds
{
    internal float Seconds;
}

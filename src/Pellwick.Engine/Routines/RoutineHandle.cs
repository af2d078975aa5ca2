namespace Pellwick.Engine;

/// <summary>Names one started routine. Stays safe after the routine ends: a stale handle stops nothing.</summary>
public readonly struct RoutineHandle
{
    internal readonly Routine? Routine;
    internal readonly int Version;

    internal RoutineHandle(Routine routine)
    {
        Routine = routine;
        Version = routine.Version;
    }

    public bool IsRunning => Routine != null && Routine.Version == Version && Routine.Running;
}

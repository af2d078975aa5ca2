namespace Pellwick.Engine;

/// <summary>
/// The routine objects kept for reuse. A scene that knows how many routines it may run at once makes them when it is
/// built, so the first time that many run together (late in a match, say) makes none.
/// </summary>
public static class RoutinePool
{
    /// <summary>Room for <paramref name="count"/> routines running at once, made now.</summary>
    public static void Reserve(int count) => RoutineScheduler.Reserve(count);

    /// <summary>Routine objects parked for reuse.</summary>
    public static int FreeCount => RoutineScheduler.FreeCount;
}

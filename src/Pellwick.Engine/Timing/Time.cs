namespace Pellwick.Engine;

/// <summary>
/// Game and real clocks. The loop advances them from outside (<see cref="EngineLoop.Tick"/>),
/// so tests and fixed-step runs are exact.
/// </summary>
public static class Time
{
    /// <summary>Longest real step a single frame may take; longer hitches are cut to this.</summary>
    public const float MaxDeltaTime = 0.1f;

    /// <summary>Game seconds of this frame (real step × time scale).</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, unaffected by the time scale.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start-up; stands still while the time scale is 0.</summary>
    public static double GameTime { get; private set; }

    /// <summary>Real seconds since start-up.</summary>
    public static double RealTime { get; private set; }

    /// <summary>Multiplier from real to game time; 0 stops game time and game-time waits.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Frames started since start-up; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    private static float _timeScale = 1f;

    internal static void Advance(double realSeconds)
    {
        if (realSeconds < 0) realSeconds = 0;
        if (realSeconds > MaxDeltaTime) realSeconds = MaxDeltaTime;
        UnscaledDeltaTime = (float)realSeconds;
        DeltaTime = (float)(realSeconds * _timeScale);
        RealTime += realSeconds;
        GameTime += realSeconds * _timeScale;
        FrameCount++;
    }

    internal static void Reset()
    {
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        GameTime = 0;
        RealTime = 0;
        _timeScale = 1f;
        FrameCount = 0;
    }
}

/*
 * Attaches to the static Log.Written event when built and detaches on Dispose, so an instance left
 * undisposed would keep collecting lines from later tests.
 */
using System;
using System.Collections.Generic;
using Pellwick.Engine;

namespace Pellwick.Engine.Tests.Platform;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    public readonly List<(LogLevel Level, string Message)> Lines = new List<(LogLevel, string)>();

    public LogCapture() => Log.Written += OnWritten;

    /// <summary>
    /// Matches the level exactly; errors are not counted as warnings.
    /// </summary>
    public int Count(LogLevel level)
    {
        int n = 0;
        foreach (var l in Lines) if (l.Level == level) n++;
        return n;
    }

    private void OnWritten(LogLevel level, string message) => Lines.Add((level, message));

    public void Dispose() => Log.Written -= OnWritten;
}

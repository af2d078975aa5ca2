using System;
using System.IO;

namespace Pellwick.Engine;

/// <summary>Levelled log lines to standard error. Tests may swap the writer to read what was logged.</summary>
public static class Log
{
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Where lines go; standard error unless replaced.</summary>
    public static TextWriter Writer { get; set; } = Console.Error;

    /// <summary>Raised for every line written, after the level filter (tests listen here).</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        string tag = level switch
        {
            LogLevel.Debug => "debug",
            LogLevel.Info => "info",
            LogLevel.Warning => "warning",
            _ => "error",
        };
        // In pieces under the writer's own lock: a line logged again allocates nothing, and lines from two threads
        // do not interleave (the console's writer locks itself for each call).
        TextWriter writer = Writer;
        lock (writer)
        {
            writer.Write('[');
            writer.Write(tag);
            writer.Write("] ");
            writer.WriteLine(message);
        }
        Written?.Invoke(level, message);
    }
}

/*
 * Sets up and takes down the process-wide state that the history tests touch: the engine loop,
 * HistoryStart's statics, the data directory and the log. xUnit builds a new instance for each
 * test, so the constructor and Dispose run around each one. Derived tests open DbPath, build darts
 * with Dart and read Logged.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Pellwick.Engine;

namespace Pellwick.Game.Tests.History;

/// <summary>A fresh engine and an empty data folder per test, with the log lines caught.</summary>
public abstract class HistoryFixture : IDisposable
{
    private readonly TextWriter _oldWriter;

    protected HistoryFixture()
    {
        EngineLoop.Reset();
        HistoryStart.ResetStatics();
        DataDir = Path.Combine(Path.GetTempPath(), "pellwick-history-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Application.UseDataDirectory(DataDir);
        _oldWriter = Log.Writer;
        Log.Writer = TextWriter.Null;
        // The event fills Logged even though the writer discards its text.
        Log.Written += OnLog;
    }

    protected string DataDir { get; }
    protected string DbPath => Path.Combine(DataDir, HistoryDatabase.FILE_NAME);
    protected List<string> Logged { get; } = new List<string>();

    private void OnLog(LogLevel level, string message)
    {
        lock (Logged) Logged.Add(message);
    }

    /// <summary>
    /// Positions follow from the dart number, so dart 3 lies at about (0.3, -0.15); a dart given
    /// back has NaN for both.
    /// </summary>
    protected static DartRecord Dart(int player, int round, int turn, int dart, int hit, int value, int after, bool bust = false, bool back = false) =>
        new DartRecord
        {
            Player = player, Round = round, Turn = turn, Dart = dart, Hit = hit, Value = value, After = after,
            Bust = bust, Back = back, X = back ? float.NaN : 0.1f * dart, Y = back ? float.NaN : -0.05f * dart,
        };

    public virtual void Dispose()
    {
        HistoryStart.ResetStatics();
        EngineLoop.Reset();
        Log.Written -= OnLog;
        Log.Writer = _oldWriter;
        // Pooled connections may still hold the database open, which can block the deletion that
        // follows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}

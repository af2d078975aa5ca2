/*
 * Gives each promotion test a reset game, its own folder under the temp directory, a discarded log
 * writer and a local HTTP server. xUnit builds a new instance per test, so the constructor sets up
 * and Dispose undoes it. Time in the engine moves only when a test ticks it, through FramesUntil
 * or directly, while log messages gather in Logged.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Promo;

/// <summary>A fresh engine, an empty data folder and a local HTTP server per test; frames are ticked by hand.</summary>
public abstract class PromoFixture : IDisposable
{
    private readonly TextWriter _oldWriter;

    protected PromoFixture()
    {
        GameReset.Reset();
        PromoSettings.ResetForTests();
        CrossToast.Sink = null;
        DataDir = Path.Combine(Path.GetTempPath(), "pellwick-promo-" + Guid.NewGuid().ToString("N"));
        Application.UseDataDirectory(DataDir);
        _oldWriter = Log.Writer;
        Log.Writer = TextWriter.Null;
        Log.Written += OnLog;
        Server = new LocalHttpServer();
    }

    internal LocalHttpServer Server { get; }
    protected string DataDir { get; }
    protected List<string> Logged { get; } = new List<string>();

    /// <summary>Ticks frames until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of real time.</summary>
    protected static void FramesUntil(Func<bool> done, double seconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "gave up waiting after " + seconds + " s");
            EngineLoop.Tick(1 / 60.0);
            // The sleep lets work outside this thread get on between ticks; the deadline is real
            // time, not the 1/60 s steps.
            Thread.Sleep(1);
        }
    }

    /// <summary>Ticks until every request has been delivered or dropped.</summary>
    protected static void FramesUntilIdle(double seconds = 5) => FramesUntil(() => HttpManager.Instance.PendingCount == 0, seconds);

    protected static byte[] PngBytes(int size = 64)
    {
        // Only the eight signature bytes are set and the rest stay zero; a size below 8 makes
        // CopyTo throw.
        var b = new byte[size];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        return b;
    }

    private void OnLog(LogLevel level, string message)
    {
        // The lock keeps concurrent log calls from corrupting the list.
        lock (Logged) Logged.Add(message);
    }

    public void Dispose()
    {
        GameReset.Reset();
        PromoSettings.ResetForTests();
        CrossToast.Sink = null;
        Log.Written -= OnLog;
        Log.Writer = _oldWriter;
        Server.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}

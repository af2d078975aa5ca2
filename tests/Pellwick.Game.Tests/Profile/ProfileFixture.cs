using System;
using System.Collections.Generic;
using System.IO;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Profile;

/// <summary>A fresh engine and an empty data folder per test; collects the error lines logged.</summary>
public abstract class ProfileFixture : IDisposable
{
    private readonly TextWriter _oldWriter;
    private readonly Func<string, Stream> _oldOpen;
    private readonly string _oldDataDir = Application.DataPath;

    protected ProfileFixture()
    {
        GameReset.Reset();
        DataDir = Path.Combine(Path.GetTempPath(), "pellwick-profile-" + Guid.NewGuid().ToString("N"));
        Application.UseDataDirectory(DataDir);
        _oldWriter = Log.Writer;
        Log.Writer = TextWriter.Null;
        Log.Written += OnLog;
        _oldOpen = ProfileFile.openTempStream;
    }

    protected string DataDir { get; }
    protected string FilePath => DataDir + "/playerInfo";
    protected List<string> Errors { get; } = new List<string>();

    /// <summary>A profile as a new run would see it: engine reset, new singleton, nothing loaded yet.</summary>
    protected static PlayerInfo NewRun()
    {
        GameReset.Reset();
        return PlayerInfo.Instance;
    }

    /// <summary>Writes a correctly framed file (right length and sum) holding exactly these entries.</summary>
    protected void WriteEntries(params (string key, string value)[] entries)
    {
        var list = new List<KeyValuePair<string, string>>();
        foreach (var (k, v) in entries) list.Add(new KeyValuePair<string, string>(k, v));
        Assert.True(ProfileFile.WriteFramed(FilePath, ProfileFile.WriteDictionary(list)));
    }

    protected static string Stages(int value, int count = 600)
    {
        var parts = new string[count];
        for (int i = 0; i < count; i++) parts[i] = value.ToString();
        return count + (count > 0 ? "," + string.Join(",", parts) : "");
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
    }

    /// <summary>Undoes what a derived fixture set up; runs first in <see cref="Dispose()"/>.</summary>
    protected virtual void Dispose(bool disposing) { }

    public void Dispose()
    {
        Dispose(true);
        Log.Written -= OnLog;
        Log.Writer = _oldWriter;
        ProfileFile.openTempStream = _oldOpen;
        GameReset.Reset();
        Application.UseDataDirectory(_oldDataDir);
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

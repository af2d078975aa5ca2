using System;
using System.IO;

namespace Pellwick.Engine;

/// <summary>Folders, focus and quitting.</summary>
public static class Application
{
    private const string FolderName = "pellwick";
    private static string? _dataPath;
    private static string? _cachePath;

    /// <summary>Persistent data folder: --data-dir, else $XDG_DATA_HOME/pellwick, else ~/.local/share/pellwick. Created on first use.</summary>
    public static string DataPath
    {
        get
        {
            _dataPath ??= Ensure(Path.Combine(XdgBase("XDG_DATA_HOME", Path.Combine(".local", "share")), FolderName));
            return _dataPath;
        }
    }

    /// <summary>Cache folder: under --data-dir when given, else $XDG_CACHE_HOME/pellwick, else ~/.cache/pellwick.</summary>
    public static string CachePath
    {
        get
        {
            _cachePath ??= Ensure(Path.Combine(XdgBase("XDG_CACHE_HOME", ".cache"), FolderName));
            return _cachePath;
        }
    }

    /// <summary>Folder of the shipped assets (content/ beside the executable).</summary>
    public static string ContentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static bool IsFocused { get; private set; } = true;
    public static bool QuitRequested { get; private set; }

    /// <summary>Puts both folders under <paramref name="dir"/> (the --data-dir option; tests use a temp folder).</summary>
    public static void UseDataDirectory(string dir)
    {
        _dataPath = Ensure(Path.GetFullPath(dir));
        _cachePath = Ensure(Path.Combine(_dataPath, "cache"));
    }

    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// Raised once by the host after its frame loop has ended (a quit asked for, the window closed), before the
    /// process goes: the last moment to tell others outside the process that this one is going.
    /// </summary>
    public static event Action? Quitting;

    /// <summary>The host's frame loop is over: raises <see cref="Quitting"/> once.</summary>
    public static void NotifyQuitting()
    {
        Action? quitting = Quitting;
        Quitting = null;
        quitting?.Invoke();
    }

    /// <summary>Focus lost, window minimised or restored: raises the pause callbacks once per change.</summary>
    public static void SetFocused(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        EngineLoop.NotifyPause(!focused);
    }

    internal static void Reset()
    {
        IsFocused = true;
        QuitRequested = false;
        Quitting = null;
    }

    private static string XdgBase(string variable, string homeRelative)
    {
        string? v = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(v) && Path.IsPathRooted(v)) return v;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, homeRelative);
    }

    private static string Ensure(string dir)
    {
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) { Log.Error("cannot create folder " + dir + ": " + e.Message); }
        return dir;
    }
}

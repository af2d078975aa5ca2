using System;
using System.Collections.Generic;

namespace Pellwick.Engine;

/// <summary>
/// Scenes are builder functions registered by name. Loading is single-mode and deferred to the frame boundary:
/// everything but the surviving objects is destroyed, then the builder makes the new scene.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> _builders = new Dictionary<string, Action>();
    private static string? _pending;

    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public static event Action<string>? SceneLoaded;

    public static void Register(string name, Action build) => _builders[name] = build;

    public static bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the loaded scene at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error("no scene named '" + name + "'");
            return;
        }
        _pending = name;
    }

    /// <summary>Replaces the scene now; for start-up and tests, outside the frame loop.</summary>
    public static void LoadSceneNow(string name)
    {
        _pending = name;
        ApplyPending();
    }

    internal static void ApplyPending()
    {
        if (_pending == null) return;
        string name = _pending;
        _pending = null;
        if (!_builders.TryGetValue(name, out Action? build)) return;
        World.UnloadScene();
        ActiveSceneName = name;
        try { build(); }
        catch (Exception e) { Log.Error("building scene '" + name + "' failed: " + e); }
        SceneLoaded?.Invoke(name);
    }

    internal static void Reset()
    {
        _builders.Clear();
        _pending = null;
        ActiveSceneName = "";
        SceneLoaded = null;
    }
}

using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Records every match of the game scene into the history in the data folder.</summary>
public static class HistoryStart
{
    private static HistoryDatabase? _database;

    /// <summary>The history of this run, opened on the game scene's first load; none before.</summary>
    public static HistoryDatabase? Database => _database;

    /// <summary>Every recorded match, for the statistics screen; opens the history first when no match was played yet.</summary>
    public static HistoryData Read()
    {
        _database ??= HistoryDatabase.Open(HistoryDatabase.DefaultPath);
        return _database.ReadAll();
    }

    public static void Install()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(string scene)
    {
        if (scene != GameSceneBuilder.SceneName) return;
        if (_database == null)
        {
            _database = HistoryDatabase.Open(HistoryDatabase.DefaultPath);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => _database?.Dispose();
        }
        MatchRecorder.Attach(_database);
    }

    public static void ResetStatics()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        _database?.Dispose();
        _database = null;
    }
}

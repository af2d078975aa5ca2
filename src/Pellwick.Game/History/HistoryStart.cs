using System;
using System.Collections.Generic;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Records every match of the game scene into the history in the data folder.</summary>
public static class HistoryStart
{
    private static HistoryDatabase? _database;
    private static Dictionary<(Game.GameType, string), StatsLine>? _totals;

    /// <summary>The history of this run, opened on the game scene's first load; none before.</summary>
    public static HistoryDatabase? Database => _database;

    /// <summary>The person's figures in the match decided last in this run; none before.</summary>
    public static StatsLine? LastMatch { get; private set; }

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
        Attach(_database);
    }

    /// <summary>Puts a recorder into the loaded scene that writes to <paramref name="sink"/> and keeps the figures here current.</summary>
    public static MatchRecorder Attach(IHistorySink sink)
    {
        MatchRecorder recorder = MatchRecorder.Attach(sink);
        recorder.matchRecorded += OnMatchRecorded;
        return recorder;
    }

    private static void OnMatchRecorded(MatchRecord m, List<DartRecord> darts)
    {
        var line = new StatsLine { GameType = m.GameType, Opponent = HistoryStats.OpponentName(m) };
        HistoryStats.Add(line, m, darts, 0);
        LastMatch = line;
        if (_totals != null) HistoryStats.Add(HistoryStats.LineFor(_totals, m), m, darts, 0);
    }

    /// <summary>
    /// The person's figures over every recorded match of a game against an opponent; the history is read once a
    /// run, then kept up to date as matches end.
    /// </summary>
    public static StatsLine? Totals(Game.GameType type, string opponent)
    {
        if (_totals == null)
        {
            HistoryData data = Read();
            _totals = new Dictionary<(Game.GameType, string), StatsLine>();
            for (int i = 0; i < data.Matches.Count; i++)
                HistoryStats.Add(HistoryStats.LineFor(_totals, data.Matches[i]), data.Matches[i], data.Darts[i], 0);
        }
        return _totals.TryGetValue((type, opponent), out StatsLine? s) ? s : null;
    }

    public static void ResetStatics()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        _database?.Dispose();
        _database = null;
        _totals = null;
        LastMatch = null;
    }
}

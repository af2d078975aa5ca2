using System.Collections.Generic;

namespace Pellwick.Game;

/// <summary>A history kept in memory only, as the database would keep it: turns added as they finish.</summary>
public sealed class MemoryHistory : IHistorySink
{
    private readonly Dictionary<MatchRecord, List<DartRecord>> _index = new Dictionary<MatchRecord, List<DartRecord>>();
    private long _nextId = 1;

    public HistoryData Data { get; } = new HistoryData();

    public void WriteTurn(MatchRecord match, IReadOnlyList<DartRecord> darts, bool matchOver)
    {
        if (!_index.TryGetValue(match, out List<DartRecord>? list))
        {
            match.Id = _nextId++;
            list = new List<DartRecord>();
            _index[match] = list;
            Data.Add(match, list);
        }
        for (int i = 0; i < darts.Count; i++) list.Add(darts[i]);
    }
}

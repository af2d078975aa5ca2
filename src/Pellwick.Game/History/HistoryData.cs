using System.Collections.Generic;

namespace Pellwick.Game;

/// <summary>Matches with their darts in the order thrown, as read back for statistics and export.</summary>
public sealed class HistoryData
{
    public List<MatchRecord> Matches { get; } = new List<MatchRecord>();

    /// <summary>The darts of <see cref="Matches"/>[i] at index i.</summary>
    public List<List<DartRecord>> Darts { get; } = new List<List<DartRecord>>();

    public void Add(MatchRecord match, List<DartRecord> matchDarts)
    {
        Matches.Add(match);
        Darts.Add(matchDarts);
    }
}

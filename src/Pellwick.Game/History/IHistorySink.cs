using System.Collections.Generic;

namespace Pellwick.Game;

/// <summary>Where finished turns go: the database, or memory for measuring.</summary>
public interface IHistorySink
{
    /// <summary>
    /// Stores one finished turn, with the match row on its first turn and the result when <paramref name="matchOver"/>,
    /// all or nothing.
    /// </summary>
    void WriteTurn(MatchRecord match, IReadOnlyList<DartRecord> darts, bool matchOver);
}

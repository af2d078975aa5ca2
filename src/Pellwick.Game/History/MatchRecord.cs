using System;

namespace Pellwick.Game;

/// <summary>One match as the history keeps it; its darts are kept apart.</summary>
public sealed class MatchRecord
{
    /// <summary>Row id once stored; 0 before its first turn is written.</summary>
    public long Id { get; set; }

    public Game.GameType GameType { get; set; }
    public Game.GameMode GameMode { get; set; }
    public Game.GameLevel GameLevel { get; set; }

    /// <summary>The stage number in stage mode, else 0.</summary>
    public int Stage { get; set; }

    public DateTime Started { get; set; }

    /// <summary>When it was decided; null while it runs or when it was left unfinished.</summary>
    public DateTime? Ended { get; set; }

    /// <summary>The player who won (0 or 1), −1 for a draw; null until it is decided.</summary>
    public int? Winner { get; set; }

    public const int DRAW = -1;

    /// <summary>Which file of the history <see cref="Id"/> belongs to; a file started anew stores the match again.</summary>
    internal int File { get; set; }
}

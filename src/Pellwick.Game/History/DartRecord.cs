namespace Pellwick.Game;

/// <summary>One dart as the history keeps it: a row of the darts table.</summary>
public struct DartRecord
{
    public int Player;

    /// <summary>The match's round when the dart was thrown (from 0).</summary>
    public int Round;

    /// <summary>The turn of the match it belongs to (from 1, counting both players' turns).</summary>
    public int Turn;

    /// <summary>The thrower's dart count when it was thrown (from 1; a stage counts on through the stage).</summary>
    public int Dart;

    /// <summary>Encoded hit: multiple × 100 + number; 0 off the board, 255 a bust carried over.</summary>
    public int Hit;

    /// <summary>What the rules made of it, as the dart's panel showed it (01: minus the points).</summary>
    public int Value;

    /// <summary>The thrower's remaining score (01) or total after it.</summary>
    public int After;

    public bool Bust;

    /// <summary>It met nothing and the throw was given back: not a thrown dart.</summary>
    public bool Back;

    /// <summary>Where it stuck, from the board centre in board units; NaN for a dart given back.</summary>
    public float X;
    public float Y;
}

namespace Pellwick.Game;

/// <summary>The figures of one player over the matches of one game type against one opponent.</summary>
public sealed class StatsLine
{
    public Game.GameType GameType { get; init; }

    /// <summary>"practice", "easy", "normal", "hard", "dual", "online" or "stage".</summary>
    public string Opponent { get; init; } = "";

    /// <summary>Matches decided (won, lost or drawn); <see cref="Started"/> also counts those left unfinished.</summary>
    public int Matches { get; set; }

    /// <summary>Every match recorded, decided or left before its end: its darts count in the averages too.</summary>
    public int Started { get; set; }
    public int Won { get; set; }
    public int Lost { get; set; }
    public int Drawn { get; set; }

    /// <summary>Darts thrown (given-back ones are not) and points scored by them (a bust turn scores 0).</summary>
    public int Darts { get; set; }
    public int Points { get; set; }

    /// <summary>The same over the first three turns (nine darts) of each 01 match.</summary>
    public int FirstNineDarts { get; set; }
    public int FirstNinePoints { get; set; }

    /// <summary>01: darts thrown while one dart could finish (a double or the bull on), and those that did.</summary>
    public int DoubleDarts { get; set; }
    public int Checkouts { get; set; }

    /// <summary>01: the largest turn that finished a match.</summary>
    public int HighestFinish { get; set; }

    /// <summary>Turns of 100–139, 140–179 and 180 points.</summary>
    public int Tons { get; set; }
    public int Ton40s { get; set; }
    public int Maximums { get; set; }

    /// <summary>Turns thrown and, in Cricket, the marks scored on 15–20 and the bull.</summary>
    public int Turns { get; set; }
    public int Marks { get; set; }

    public double ThreeDartAverage => Darts == 0 ? 0 : Points * 3.0 / Darts;
    public double FirstNineAverage => FirstNineDarts == 0 ? 0 : FirstNinePoints * 3.0 / FirstNineDarts;
    public double CheckoutRate => DoubleDarts == 0 ? 0 : Checkouts / (double)DoubleDarts;
    public double MarksPerRound => Turns == 0 ? 0 : Marks / (double)Turns;
    public double WinRate => Matches == 0 ? 0 : Won / (double)Matches;

    /// <summary>Darts per won match: how long a won leg takes.</summary>
    public int WonDarts { get; set; }
    public double DartsPerLeg => Won == 0 ? 0 : WonDarts / (double)Won;
}

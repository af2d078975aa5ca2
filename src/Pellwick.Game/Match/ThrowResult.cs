namespace Pellwick.Game;

/// <summary>
/// What the rules made of one dart, before any of it is written into the match: the hit, its popup, the flags that
/// end the turn, and the writes the match applies in one step (<see cref="Game.throwScored"/>).
/// </summary>
public struct ThrowResult
{
    /// <summary>No round slot is written.</summary>
    public const int NO_SLOT = -1;

    /// <summary>The number hit (1–20, 25 bull; 0 off the board) and its multiple.</summary>
    public int number;
    public int multiple;

    /// <summary>Encoded hit: 0 off the board, in an obstacle or the wall; 255 a carried bust.</summary>
    public int hitCode;

    /// <summary>What the hit popup shows: −3 "H", −2 "M", −1 "B", or the points.</summary>
    public int effectScore;

    public bool isBurst;
    public bool isSkip;
    public bool isFail;
    public bool isScoreEffect;

    /// <summary>The value left on the dart's panel (the match's temporary score); none when a miss leaves it as it was.</summary>
    public bool hasPanel;
    public int panelValue;

    /// <summary>A round slot of the thrower written with every value from <see cref="slotFrom"/> up to <see cref="slotTo"/>.</summary>
    public int slot;
    public int slotFrom;
    public int slotTo;

    /// <summary>Points taken off in a 01 turn, given back if the turn goes bust.</summary>
    public int burstAdd;

    public TargetStep target;
    public ThrowOutcome outcome;

    /// <summary>A dart the rules have not seen yet: popup shown, nothing written.</summary>
    public static ThrowResult Unjudged => new ThrowResult { isScoreEffect = true, slot = NO_SLOT };

    /// <summary>A board hit of number and multiple, as the geometry read it.</summary>
    public static ThrowResult Hit(int number, int multiple, int hitCode, int effectScore)
    {
        ThrowResult r = Unjudged;
        r.number = number;
        r.multiple = multiple;
        r.hitCode = hitCode;
        r.effectScore = effectScore;
        return r;
    }

    public enum TargetStep
    {
        NONE,
        /// <summary>The thrower's next target in the list.</summary>
        NEXT,
        /// <summary>A stage's last target done: the index moves past it, the last target stays shown.</summary>
        PAST_LAST,
    }

    public enum ThrowOutcome
    {
        NONE,
        /// <summary>The thrower has won by the rules.</summary>
        WON,
        /// <summary>The match is over and decided on the totals as they stand before this dart.</summary>
        BY_TOTALS,
    }
}

namespace Pellwick.Game;

/// <summary>The menus' own words, beside the game's string table.</summary>
public enum MenuTextID
{
    NONE,
    VS_COMPUTER,
    TWO_PLAYERS,
    STAGES,
    CHOOSE_GAME,
    CHOOSE_OPPONENT,
    PRACTICE,
    EASY,
    NORMAL,
    HARD,
    COUNT_UP,
    CRICKET,
    HALF_IT,
    ROUND_THE_CLOCK,
    TAGLINE,
    STATISTICS,
    ABOUT_AVERAGE,
    CHART_AVERAGE,
    CHART_MARKS,
    HEAT_DARTS,
    RESULT_AVERAGE,
    RESULT_MARKS,
}

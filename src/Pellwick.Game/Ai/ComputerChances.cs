namespace Pellwick.Game;

/// <summary>
/// The computer's chances in one table, by family of game and strength: the number's chance and the ring's, each a base
/// plus a step per catch-up step. Any level but the three strengths always succeeds.
/// </summary>
internal static class ComputerChances
{
    private const int NUM_BASE = 0, NUM_STEP = 1, RING_BASE = 2, RING_STEP = 3;

    // Rows: family (01, Count-Up, Cricket, Round the Clock, Half-It) × strength (easy, normal, hard).
    private static readonly float[,] _rows =
    {
        { ConstantData.LEVEL_ZERO_EASY_HIT_NUM, ConstantData.LEVEL_ZERO_EASY_HIT_NUM_EXT, ConstantData.LEVEL_ZERO_EASY_HIT_MULTI, ConstantData.LEVEL_ZERO_EASY_HIT_MULTI_EXT }, // 01, easy
        { ConstantData.LEVEL_ZERO_NORMAL_HIT_NUM, ConstantData.LEVEL_ZERO_NORMAL_HIT_NUM_EXT, ConstantData.LEVEL_ZERO_NORMAL_HIT_MULTI, ConstantData.LEVEL_ZERO_NORMAL_HIT_MULTI_EXT }, // 01, normal
        { ConstantData.LEVEL_ZERO_HARD_HIT_NUM, ConstantData.LEVEL_ZERO_HARD_HIT_NUM_EXT, ConstantData.LEVEL_ZERO_HARD_HIT_MULTI, ConstantData.LEVEL_ZERO_HARD_HIT_MULTI_EXT }, // 01, hard
        { ConstantData.LEVEL_COUNT_EASY_HIT_NUM, ConstantData.LEVEL_COUNT_EASY_HIT_NUM_EXT, ConstantData.LEVEL_COUNT_EASY_HIT_MULTI, ConstantData.LEVEL_COUNT_EASY_HIT_MULTI_EXT }, // Count-Up, easy
        { ConstantData.LEVEL_COUNT_NORMAL_HIT_NUM, ConstantData.LEVEL_COUNT_NORMAL_HIT_NUM_EXT, ConstantData.LEVEL_COUNT_NORMAL_HIT_MULTI, ConstantData.LEVEL_COUNT_NORMAL_HIT_MULTI_EXT }, // Count-Up, normal
        { ConstantData.LEVEL_COUNT_HARD_HIT_NUM, ConstantData.LEVEL_COUNT_HARD_HIT_NUM_EXT, ConstantData.LEVEL_COUNT_HARD_HIT_MULTI, ConstantData.LEVEL_COUNT_HARD_HIT_MULTI_EXT }, // Count-Up, hard
        { ConstantData.LEVEL_CRI_EASY_HIT_NUM, ConstantData.LEVEL_CRI_EASY_HIT_NUM_EXT, ConstantData.LEVEL_CRI_EASY_HIT_MULTI, ConstantData.LEVEL_CRI_EASY_HIT_MULTI_EXT }, // Cricket, easy
        { ConstantData.LEVEL_CRI_NORMAL_HIT_NUM, ConstantData.LEVEL_CRI_NORMAL_HIT_NUM_EXT, ConstantData.LEVEL_CRI_NORMAL_HIT_MULTI, ConstantData.LEVEL_CRI_NORMAL_HIT_MULTI_EXT }, // Cricket, normal
        { ConstantData.LEVEL_CRI_HARD_HIT_NUM, ConstantData.LEVEL_CRI_HARD_HIT_NUM_EXT, ConstantData.LEVEL_CRI_HARD_HIT_MULTI, ConstantData.LEVEL_CRI_HARD_HIT_MULTI_EXT }, // Cricket, hard
        { ConstantData.LEVEL_RTC_EASY_HIT_NUM, ConstantData.LEVEL_RTC_EASY_HIT_NUM_EXT, ConstantData.LEVEL_RTC_EASY_HIT_MULTI, ConstantData.LEVEL_RTC_EASY_HIT_MULTI_EXT }, // Round the Clock, easy
        { ConstantData.LEVEL_RTC_NORMAL_HIT_NUM, ConstantData.LEVEL_RTC_NORMAL_HIT_NUM_EXT, ConstantData.LEVEL_RTC_NORMAL_HIT_MULTI, ConstantData.LEVEL_RTC_NORMAL_HIT_MULTI_EXT }, // Round the Clock, normal
        { ConstantData.LEVEL_RTC_HARD_HIT_NUM, ConstantData.LEVEL_RTC_HARD_HIT_NUM_EXT, ConstantData.LEVEL_RTC_HARD_HIT_MULTI, ConstantData.LEVEL_RTC_HARD_HIT_MULTI_EXT }, // Round the Clock, hard
        { ConstantData.LEVEL_HARF_EASY_HIT_NUM, ConstantData.LEVEL_HARF_EASY_HIT_NUM_EXT, ConstantData.LEVEL_HARF_EASY_HIT_MULTI, ConstantData.LEVEL_HARF_EASY_HIT_MULTI_EXT }, // Half-It, easy
        { ConstantData.LEVEL_HARF_NORMAL_HIT_NUM, ConstantData.LEVEL_HARF_NORMAL_HIT_NUM_EXT, ConstantData.LEVEL_HARF_NORMAL_HIT_MULTI, ConstantData.LEVEL_HARF_NORMAL_HIT_MULTI_EXT }, // Half-It, normal
        { ConstantData.LEVEL_HARF_HARD_HIT_NUM, ConstantData.LEVEL_HARF_HARD_HIT_NUM_EXT, ConstantData.LEVEL_HARF_HARD_HIT_MULTI, ConstantData.LEVEL_HARF_HARD_HIT_MULTI_EXT }, // Half-It, hard
    };

    /// <summary>The number's and the ring's chance at catch-up <paramref name="k"/>.</summary>
    public static void get(Game.GameType type, Game.GameLevel level, int k, out float pN, out float pM)
    {
        int strength = level switch
        {
            Game.GameLevel.EASY => 0,
            Game.GameLevel.NORMAL => 1,
            Game.GameLevel.HARD => 2,
            _ => -1,
        };
        if (strength < 0)
        {
            pN = pM = 1f;
            return;
        }
        int row = family(type) * 3 + strength;
        pN = _rows[row, NUM_BASE] + _rows[row, NUM_STEP] * k;
        pM = _rows[row, RING_BASE] + _rows[row, RING_STEP] * k;
    }

    private static int family(Game.GameType type) => type switch
    {
        Game.GameType.COUNT_UP => 1,
        Game.GameType.CRICKET => 2,
        Game.GameType.ROUND_THE_CLOCK => 3,
        Game.GameType.HARF_IT => 4,
        _ => 0,
    };
}

using System;

namespace Pellwick.Game;

/// <summary>
/// The stage tower as the screens see it: stars per stage, the stars a clear earns, which stages are open, and the
/// record of a clear (the highest stage cleared, which opens the next; the stage's stars, which only rise).
/// </summary>
public static class StageProgress
{
    /// <summary>Stars of a cleared stage by its darts left: at least one, three at the three-star limit.</summary>
    public static int starsFor(int dartsLeft, int star3limit, int star2limit)
    {
        if (dartsLeft >= star3limit) return 3;
        if (dartsLeft >= star2limit) return 2;
        return 1;
    }

    /// <summary>The stars kept for a stage (0 before its first clear).</summary>
    public static int starsOf(int stage) => PlayerInfo.Instance.getGrade(stage);

    public static int bestOf(int stage) => PlayerInfo.Instance.getBestNum(stage);

    /// <summary>The highest stage the player may choose: the one after the highest cleared, at most the last.</summary>
    public static int nextOpenStage() => Math.Min(PlayerInfo.Instance.clearStage + 1, ConstantData.MAX_STAGE);

    public static bool isOpen(int stage) => stage >= 1 && stage <= nextOpenStage();

    /// <summary>
    /// Records the clear of the current stage with the stage score already set: the stage counts as cleared and
    /// its stars are kept if they beat the old ones. Returns the stars of this clear.
    /// </summary>
    public static int recordClear()
    {
        PlayerInfo info = PlayerInfo.Instance;
        MissionHandler m = MissionHandler.Instance;
        int stage = info.currentStage;
        info.clearStage = stage;
        int stars = starsFor(info.currentScore, m.star3limit, m.star2limit);
        info.setGrade(stage, stars);
        return stars;
    }
}

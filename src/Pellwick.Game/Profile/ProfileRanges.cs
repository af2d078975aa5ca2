using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The domain of each saved number. A save whose sum matches may still hold values no play can reach (edited, or
/// written by a faulty build); each is brought into its domain on load, with a log line, and the rest of the file kept.
/// </summary>
internal static class ProfileRanges
{
    public const int MAX_GRADE = 3;
    public const int REWARD_LIMIT = 200;

    public static void Clamp(ref ProfileValues p)
    {
        if (p.grade != null) ClampArray(Key.GRADE, p.grade, 0, MAX_GRADE);
        if (p.bestNum != null) ClampArray(Key.BEST_NUM, p.bestNum, 0, int.MaxValue);
        p.clearStage = ClampValue(Key.CLEARLEVEL, p.clearStage, 0, ConstantData.MAX_STAGE);
        p.winCount = ClampValue(Key.WIN_COUNT, p.winCount, 0, int.MaxValue);
        p.loseCount = ClampValue(Key.LOSE_COUNT, p.loseCount, 0, int.MaxValue);
        p.rewardCount = ClampValue(Key.REWARD_COUNT, p.rewardCount, 0, REWARD_LIMIT);
    }

    public static int ClampValue(Key key, int value, int min, int max)
    {
        int kept = Math.Clamp(value, min, max);
        if (kept != value) Log.Warning("profile: " + key + " of " + value + " is outside " + min + ".." + max + ", kept as " + kept);
        return kept;
    }

    /// <summary>Clamps every element; one log line per array, naming the first stage out of range.</summary>
    public static void ClampArray(Key key, int[] values, int min, int max)
    {
        int changed = 0;
        int first = -1;
        for (int i = 0; i < values.Length; i++)
        {
            int kept = Math.Clamp(values[i], min, max);
            if (kept == values[i]) continue;
            if (changed++ == 0) first = i;
            values[i] = kept;
        }
        if (changed > 0)
        {
            Log.Warning("profile: " + changed + " " + key + " value(s) outside " + min + ".." + max
                + " brought into range, the first at stage " + (first + 1));
        }
    }
}

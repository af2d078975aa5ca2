using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The bar of the online result that shows how far the wins are toward the next dart reward.</summary>
public sealed class RewardProgressController : Component
{
    private FilledSprite? _progressSlider;

    internal void bind(FilledSprite? slider) => _progressSlider = slider;

    protected override void OnEnable()
    {
        if (_progressSlider != null) _progressSlider.FillAmount = progress(PlayerInfo.Instance.rewardCount, ConstantData.DART_REWARD_1);
    }

    /// <summary>Wins over the threshold, full once it is reached (every threshold is reached at once when it is 0).</summary>
    public static float progress(int rewardCount, int threshold) =>
        rewardCount < threshold && threshold > 0 ? (float)rewardCount / threshold : 1f;
}

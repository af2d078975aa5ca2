using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>One row of the stage tower: its buttons, left to right, show the stages of the row it is given.</summary>
public sealed class StageBtnDataController : Component
{
    internal StageButton[] _btn = System.Array.Empty<StageButton>();

    internal void bind(StageButton[] buttons) => _btn = buttons;

    /// <summary>Shows row <paramref name="scrollIndex"/> (from 0 at stage 1); stages past the last are hidden.</summary>
    public void setScrollIndex(int scrollIndex)
    {
        int n = _btn.Length;
        for (int j = 0; j < n; j++)
        {
            StageButton b = _btn[j];
            int stage = scrollIndex * n + j + 1;
            if (stage <= ConstantData.MAX_STAGE)
            {
                if (!b.GameObject.ActiveSelf) b.GameObject.SetActive(true);
                b.setIndex(stage);
            }
            else if (b.GameObject.ActiveSelf)
            {
                b.GameObject.SetActive(false);
            }
        }
    }
}

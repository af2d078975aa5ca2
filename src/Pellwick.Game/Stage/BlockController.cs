using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The obstacle sets that can stand in front of the board; at most one is shown.</summary>
public class BlockController : Component
{
    /// <summary>Sets the stage table may name: 1 is the empty set of every classic match, 2 … 8 obstacles.</summary>
    public const int SET_COUNT = 8;

    internal GameObject?[] _block = new GameObject?[SET_COUNT];

    /// <summary>Scene wiring: the sets by type − 1.</summary>
    internal void init(GameObject?[] sets) => _block = sets;

    /// <summary>Shows set type − 1 alone; 0 or a type beyond the sets hides them all.</summary>
    public void setBlock(int type)
    {
        for (int i = 0; i < _block.Length; i++)
        {
            GameObject? set = _block[i];
            bool on = type == i + 1;
            if (set != null && set.ActiveSelf != on) set.SetActive(on);
        }
    }
}

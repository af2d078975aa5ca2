using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The highlight areas of one number of a board: 0 and 1 its single areas, 2 its double, 3 its triple.</summary>
public class TargetEffect : Component
{
    public const int SINGLE_INNER = 0;
    public const int SINGLE_OUTER = 1;
    public const int DOUBLE = 2;
    public const int TRIPLE = 3;
    public const int AREA_COUNT = 4;

    /// <summary>The number, 25 for the bull.</summary>
    private int _num;

    /// <summary>Highlight renderers by area; an area the number does not have (the bull's triple) stays null.</summary>
    internal MeshRenderer?[] _effect = new MeshRenderer?[AREA_COUNT];

    public int num => _num;

    /// <summary>Scene wiring: the number (25 the bull) and its area renderers.</summary>
    internal void init(int num, MeshRenderer?[] areas)
    {
        _num = num;
        _effect = areas;
    }

    /// <summary>
    /// Lights the areas of a target: multiple 1, 2 or 3 on this number lights that ring, any other multiple on it the
    /// whole number; a target on another number turns this one off.
    /// </summary>
    public void setEffect(int num, int multiple)
    {
        int k = num == _num ? multiple : 4;
        switch (k)
        {
            case 1:
                show(true, true, false, false);
                break;
            case 2:
                show(false, false, true, false);
                break;
            case 3:
                show(false, false, false, true);
                break;
            case 4:
                show(false, false, false, false);
                break;
            default:
                show(true, true, true, true);
                break;
        }
    }

    // Whether any area is lit: the highlight's fade tints every frame, and most numbers are dark. Only set() lights one.
    private bool _anyLit;

    internal bool anyLit => _anyLit;

    private void show(bool inner, bool outer, bool d, bool t)
    {
        _anyLit = false;
        set(SINGLE_INNER, inner);
        set(SINGLE_OUTER, outer);
        set(DOUBLE, d);
        set(TRIPLE, t);
    }

    private void set(int area, bool on)
    {
        MeshRenderer? r = _effect[area];
        if (r == null) return;
        r.Enabled = on;
        _anyLit |= on;
    }

    /// <summary>Gives every lit area the shared highlight colour.</summary>
    internal void tint(Color color)
    {
        if (!_anyLit) return;
        for (int i = 0; i < AREA_COUNT; i++)
        {
            MeshRenderer? r = _effect[i];
            if (r != null && r.Enabled) r.Color = color;
        }
    }
}

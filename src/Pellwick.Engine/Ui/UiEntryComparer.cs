using System.Collections.Generic;

namespace Pellwick.Engine;

/// <summary>Drawing order: panel depth, widget depth, then tree order (so equal depths keep their order).</summary>
internal sealed class UiEntryComparer : IComparer<UiEntry>
{
    public static readonly UiEntryComparer Instance = new UiEntryComparer();

    public int Compare(UiEntry a, UiEntry b)
    {
        if (a.PanelDepth != b.PanelDepth) return a.PanelDepth < b.PanelDepth ? -1 : 1;
        if (a.Depth != b.Depth) return a.Depth < b.Depth ? -1 : 1;
        return a.Order.CompareTo(b.Order);
    }
}

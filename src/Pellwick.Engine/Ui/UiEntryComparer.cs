using System;

namespace Pellwick.Engine;

/// <summary>Drawing order: panel depth, widget depth, then tree order (so equal depths keep their order).</summary>
internal static class UiEntryComparer
{
    // A cached delegate: sorting with an IComparer would wrap its method in a new delegate on every sort.
    public static readonly Comparison<UiEntry> Compare = CompareEntries;

    private static int CompareEntries(UiEntry a, UiEntry b)
    {
        if (a.PanelDepth != b.PanelDepth) return a.PanelDepth < b.PanelDepth ? -1 : 1;
        if (a.Depth != b.Depth) return a.Depth < b.Depth ? -1 : 1;
        return a.Order.CompareTo(b.Order);
    }
}

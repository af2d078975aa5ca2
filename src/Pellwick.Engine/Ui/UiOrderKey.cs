using System;

namespace Pellwick.Engine;

/// <summary>
/// A widget's place in drawing order: panel depth, widget depth, then tree order (so equal depths keep their order).
/// The keys are sorted apart from the entries, small and with no comparison delegate, instead of moving whole entries.
/// </summary>
internal readonly struct UiOrderKey : IComparable<UiOrderKey>
{
    public readonly int PanelDepth;
    public readonly int Depth;
    public readonly int Order;

    public UiOrderKey(in UiEntry e)
    {
        PanelDepth = e.PanelDepth;
        Depth = e.Depth;
        Order = e.Order;
    }

    // Tree order is unique, so the order is total: every sort gives the same result.
    public int CompareTo(UiOrderKey other)
    {
        if (PanelDepth != other.PanelDepth) return PanelDepth < other.PanelDepth ? -1 : 1;
        if (Depth != other.Depth) return Depth < other.Depth ? -1 : 1;
        return Order.CompareTo(other.Order);
    }
}

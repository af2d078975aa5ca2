/*
 * Flattens the object trees under the enabled roots into a sorted list of entries and reads that
 * list two ways: hit testing goes from the end to find what lies under the pointer, and draw list
 * building goes from the start to emit pixel rectangles. The first ProcessPointer call of a frame
 * compares the hovered object with the state kept from earlier frames and sends hover, press, drag
 * and click events to components. The state is static and shared by the roots, so there is one
 * pointer and one press at a time.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Pellwick.Engine;

/// <summary>
/// The per-frame work of every <see cref="UiRoot"/>: collecting visible widgets in drawing order, finding the
/// topmost one under the pointer, delivering pointer events, and building the draw list. Reuses its lists.
/// </summary>
internal static class UiSystem
{
    public static readonly List<UiRoot> Roots = new List<UiRoot>();
    private static readonly List<UiEntry> _hitEntries = new List<UiEntry>();
    private static readonly List<UiEntry> _drawEntries = new List<UiEntry>();

    /// <summary>
    /// Frame for which _hovered was worked out; set to -1 to force a new hit test.
    /// </summary>
    private static int _hitFrame = -1;
    private static GameObject? _hovered;
    /// <summary>
    /// Each enabled root's Update calls ProcessPointer; this lets only the first call of a frame
    /// through.
    /// </summary>
    private static int _processedFrame = -1;
    /// <summary>
    /// The object last told it is hovered. Comparing it with the current hit gives the leave and
    /// enter events.
    /// </summary>
    private static GameObject? _hoverTarget;
    private static GameObject? _pressed;
    private static UiRoot? _pressRoot;
    /// <summary>
    /// Stays null during a drag when no handler was found; the press still counts as dragged and
    /// will not click.
    /// </summary>
    private static GameObject? _dragTarget;
    private static bool _dragging;
    private static Vector2 _pressStart;
    private static Vector2 _lastPointer;
    private static int _order;
    // The sort's own buffers, grown to the largest interface seen.
    private static UiOrderKey[] _sortKeys = Array.Empty<UiOrderKey>();
    /// <summary>
    /// Grown together with the other two buffers, because only the length of _sortKeys is checked
    /// before they are used.
    /// </summary>
    private static int[] _sortIndex = Array.Empty<int>();
    private static UiEntry[] _sorted = Array.Empty<UiEntry>();

    public static float DragThresholdPixels = 10f;

    /// <summary>The object of the topmost pointer-taking widget under the pointer this frame.</summary>
    public static GameObject? Hovered
    {
        get
        {
            if (_hitFrame != Time.FrameCount)
            {
                // Marked before the pointer check, so the answer "no pointer" is cached for the
                // frame too.
                _hitFrame = Time.FrameCount;
                if (!Input.HasPointer)
                {
                    _hovered = null;
                    return null;
                }
                Collect(_hitEntries);
                int i = HitTest(_hitEntries, Input.MousePosition);
                _hovered = i >= 0 ? _hitEntries[i].Widget.GameObject : null;
            }
            // A handler may have destroyed or deactivated the cached object since the test. The
            // answer is then null, not the widget beneath it, until the next test.
            return GameObject.IsAlive(_hovered) && _hovered!.ActiveInHierarchy ? _hovered : null;
        }
    }

    public static GameObject? Pressed => _pressed;

    /// <summary>A widget's and a panel's alpha on one object (1 for neither).</summary>
    public static float OwnAlpha(GameObject o)
    {
        // A disabled panel or widget counts as 1. A panel at 0.5 and a widget at 0.5 on the same
        // object give 0.25; parents are not included.
        float a = 1f;
        UiPanel? p = o.GetComponent<UiPanel>();
        if (p != null && p.Enabled) a *= p.Alpha;
        Widget? w = o.GetComponent<Widget>();
        if (w != null && w.Enabled) a *= w.Alpha;
        return a;
    }

    public static void AddRoot(UiRoot root)
    {
        if (!Roots.Contains(root)) Roots.Add(root);
        // A new root can put something else under the pointer, so this frame's cached hit is
        // dropped.
        _hitFrame = -1;
    }

    /// <summary>With the last root gone (scene unload, engine reset) no pointer state may outlive it.</summary>
    public static void RemoveRoot(UiRoot root)
    {
        Roots.Remove(root);
        _hitFrame = -1;
        // While other roots remain the press is kept; ProcessPointer cancels it if its object is
        // no longer usable.
        if (Roots.Count > 0) return;
        _hovered = _hoverTarget = _pressed = _dragTarget = null;
        _pressRoot = null;
        _dragging = false;
        _processedFrame = -1;
    }

    public static void Reset()
    {
        Roots.Clear();
        _hitEntries.Clear();
        _drawEntries.Clear();
        _hitFrame = -1;
        _processedFrame = -1;
        _hovered = _hoverTarget = _pressed = _dragTarget = null;
        _pressRoot = null;
        _dragging = false;
        _order = 0;
        _sortKeys = Array.Empty<UiOrderKey>();
        _sortIndex = Array.Empty<int>();
        _sorted = Array.Empty<UiEntry>();
        DragThresholdPixels = 10f;
        // Registered pictures go too, so they must be registered again after a reset.
        SpriteArt.Reset();
    }

    /// <summary>Once per frame: hover changes, press, drag, release and click.</summary>
    public static void ProcessPointer()
    {
        if (_processedFrame == Time.FrameCount) return;
        _processedFrame = Time.FrameCount;
        // Read once into a local, so the steps below agree on one object even if a handler changes
        // the tree.
        GameObject? over = Hovered;
        Vector2 pointer = Input.MousePosition;

        if (!ReferenceEquals(over, _hoverTarget))
        {
            // The old object hears the leave before the new one hears the enter, and only if it is
            // still alive and active.
            if (Usable(_hoverTarget)) SendHover(_hoverTarget!, false);
            _hoverTarget = over;
            if (over != null) SendHover(over, true);
        }

        if (Input.GetMouseButtonDown(0))
        {
            // A new press while an old one is still held ends the old one without a click.
            if (_pressed != null) EndPress(null, false);
            if (over != null)
            {
                // The press state is complete before SendPress, so a handler that reads Pressed
                // already sees this object.
                _pressed = over;
                _pressRoot = over.GetComponent<Widget>()?.Root;
                _pressStart = _lastPointer = pointer;
                _dragging = false;
                _dragTarget = null;
                SendPress(over, true);
            }
        }

        if (_pressed == null) return;
        // Also catches a press handler that has just destroyed or hidden its own object.
        if (!Usable(_pressed))
        {
            CancelPress();
            return;
        }

        if (!_dragging)
        {
            // Measured straight from the press point, so wandering 8 pixels out and back still
            // clicks at the default of 10. Once exceeded, the press stays a drag even if the
            // pointer returns.
            if (Vector2.Distance(pointer, _pressStart) > DragThresholdPixels)
            {
                _dragging = true;
                _dragTarget = FindDragTarget(_pressed);
                if (_dragTarget != null)
                {
                    SendDragStart(_dragTarget);
                    // The first delta is the whole travel since the press, so the threshold
                    // swallows no movement: a jump of 12 pixels is delivered as 12, scaled to
                    // virtual units.
                    SendDrag(_dragTarget, ToVirtual(pointer - _pressStart));
                }
                _lastPointer = pointer;
            }
        }
        else
        {
            Vector2 d = pointer - _lastPointer;
            _lastPointer = pointer;
            if (_dragTarget != null && d != Vector2.Zero && Usable(_dragTarget)) SendDrag(_dragTarget, ToVirtual(d));
        }

        // Comes after the drag step, so movement in the release frame is delivered before the drag
        // ends. Down and up in one frame gives press, release and click in this one call.
        if (Input.GetMouseButtonUp(0)) EndPress(over, true);
        else if (!Input.GetMouseButton(0)) EndPress(over, false); // input was reset (focus loss): no click
    }

    private static void EndPress(GameObject? over, bool mayClick)
    {
        GameObject pressed = _pressed!;
        bool dragged = _dragging;
        GameObject? dragTarget = _dragTarget;
        // Cleared before any event goes out, so handlers see no press in progress; the locals
        // above carry what is still needed.
        _pressed = null;
        _dragTarget = null;
        _dragging = false;
        if (dragged && dragTarget != null && Usable(dragTarget)) SendDragEnd(dragTarget);
        if (!Usable(pressed)) return;
        SendPress(pressed, false);
        // Clicks only if the pointer is still over the pressed object and no drag began. Usable is
        // asked again because the release handler may have removed the object.
        if (mayClick && !dragged && ReferenceEquals(over, pressed) && Usable(pressed)) SendClick(pressed);
    }

    private static void CancelPress()
    {
        // The drag target can be a parent that is still usable, so it hears the end. The pressed
        // object is gone or inactive and gets neither release nor click.
        if (_dragging && _dragTarget != null && Usable(_dragTarget)) SendDragEnd(_dragTarget);
        _pressed = null;
        _dragTarget = null;
        _dragging = false;
    }

    private static bool Usable(GameObject? o) => GameObject.IsAlive(o) && o!.ActiveInHierarchy;

    private static Vector2 ToVirtual(Vector2 pixels)
    {
        UiRoot? root = _pressRoot;
        // Scales a distance, so no centre offset is applied. With 1280 units over a 640 pixel
        // window the factor is 2, and 12 pixels become 24 units.
        float k = root != null ? root.PixelSizeAdjustment : 1f;
        return pixels * k;
    }

    private static GameObject? FindDragTarget(GameObject from)
    {
        // Climbs from the pressed object itself, so the nearest enabled handler wins: pressing a
        // button inside a draggable panel can drag the panel.
        for (Transform? t = from.Transform; t != null; t = t.Parent)
        {
            GameObject o = t.GameObject;
            for (int i = 0; i < o.ComponentCount; i++)
            {
                Component c = o.GetComponentAt(i);
                if (c is IUiDragHandler && c.IsActiveAndEnabled) return o;
            }
        }
        return null;
    }

    // One handler's failure is logged and the others still hear the event.
    private static void SendHover(GameObject o, bool value)
    {
        // The count is read again on each turn, so a handler that removes components cannot make
        // the loop run past the end.
        for (int i = 0; i < o.ComponentCount; i++)
        {
            Component c = o.GetComponentAt(i);
            if (!(c is IUiHoverHandler h) || !c.IsActiveAndEnabled) continue;
            try { h.OnHover(value); }
            catch (Exception e) { Failed(c, "OnHover", e); }
        }
    }

    private static void SendPress(GameObject o, bool value)
    {
        for (int i = 0; i < o.ComponentCount; i++)
        {
            Component c = o.GetComponentAt(i);
            if (!(c is IUiPressHandler h) || !c.IsActiveAndEnabled) continue;
            try { h.OnPress(value); }
            catch (Exception e) { Failed(c, "OnPress", e); }
        }
    }

    private static void SendClick(GameObject o)
    {
        for (int i = 0; i < o.ComponentCount; i++)
        {
            Component c = o.GetComponentAt(i);
            // Checked just before each call, so a handler that deactivates the object stops the
            // ones after it.
            if (!(c is IUiClickHandler h) || !c.IsActiveAndEnabled) continue;
            try { h.OnClick(); }
            catch (Exception e) { Failed(c, "OnClick", e); }
        }
    }

    private static void SendDragStart(GameObject o)
    {
        for (int i = 0; i < o.ComponentCount; i++)
        {
            Component c = o.GetComponentAt(i);
            if (!(c is IUiDragHandler h) || !c.IsActiveAndEnabled) continue;
            try { h.OnDragStart(); }
            catch (Exception e) { Failed(c, "OnDragStart", e); }
        }
    }

    /// <summary>
    /// The delta is in virtual units along the root's axes; it is not converted for a target that
    /// is itself scaled or turned.
    /// </summary>
    private static void SendDrag(GameObject o, Vector2 delta)
    {
        for (int i = 0; i < o.ComponentCount; i++)
        {
            Component c = o.GetComponentAt(i);
            if (!(c is IUiDragHandler h) || !c.IsActiveAndEnabled) continue;
            try { h.OnDrag(delta); }
            catch (Exception e) { Failed(c, "OnDrag", e); }
        }
    }

    private static void SendDragEnd(GameObject o)
    {
        for (int i = 0; i < o.ComponentCount; i++)
        {
            Component c = o.GetComponentAt(i);
            if (!(c is IUiDragHandler h) || !c.IsActiveAndEnabled) continue;
            try { h.OnDragEnd(); }
            catch (Exception e) { Failed(c, "OnDragEnd", e); }
        }
    }

    private static void Failed(Component c, string what, Exception e) =>
        Log.Error(c.GetType().Name + "." + what + " on '" + c.GameObject.Name + "' failed: " + e);

    /// <summary>Every visible widget of every enabled root, sorted into drawing order.</summary>
    public static void Collect(List<UiEntry> into)
    {
        into.Clear();
        // Numbering runs on across the roots, so at equal depths a later root draws over an
        // earlier one.
        _order = 0;
        for (int r = 0; r < Roots.Count; r++)
        {
            UiRoot root = Roots[r];
            if (!root.IsActiveAndEnabled) continue;
            Walk(into, root.GameObject, root, 0, 1f, false, default);
        }
        SortInDrawingOrder(into);
    }

    // Entries come in tree order, mostly already in drawing order: checked first, else their keys are sorted.
    private static void SortInDrawingOrder(List<UiEntry> entries)
    {
        // A view of the list's own storage: writes land in the list, which must not grow while the
        // span is in use.
        Span<UiEntry> e = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        int n = e.Length;
        bool inOrder = true;
        for (int i = 1; i < n && inOrder; i++) inOrder = new UiOrderKey(e[i - 1]).CompareTo(new UiOrderKey(e[i])) < 0;
        if (inOrder) return;
        if (_sortKeys.Length < n)
        {
            // Doubled, so 100 entries reserve room for 200 and small growth allocates nothing.
            _sortKeys = new UiOrderKey[n * 2];
            _sortIndex = new int[n * 2];
            _sorted = new UiEntry[n * 2];
        }
        Span<UiOrderKey> keys = _sortKeys.AsSpan(0, n);
        Span<int> index = _sortIndex.AsSpan(0, n);
        for (int i = 0; i < n; i++)
        {
            keys[i] = new UiOrderKey(e[i]);
            index[i] = i;
        }
        // Moves the indices along with their keys. Depths 2, 0, 1 leave the indices 1, 2, 0: the
        // old places of the entries in their new order.
        keys.Sort(index);
        Span<UiEntry> sorted = _sorted.AsSpan(0, n);
        for (int i = 0; i < n; i++) sorted[i] = e[index[i]];
        sorted.CopyTo(e);
        // The copies would keep widgets of a later-unloaded scene alive.
        sorted.Clear();
    }

    /// <summary>
    /// Depth, alpha and clip are passed by value, so what an object changes reaches its children
    /// but not its siblings. A parent is added before its children and so draws under them at equal
    /// depths.
    /// </summary>
    private static void Walk(List<UiEntry> into, GameObject o, UiRoot root, int panelDepth, float alpha, bool clipped, UiRect clip)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        Widget? widget = null;
        for (int i = 0; i < o.ComponentCount; i++)
        {
            Component c = o.GetComponentAt(i);
            // Skips only the component; the object's children are still visited.
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is UiPanel panel)
            {
                // A nested panel replaces the outer depth, while its alpha multiplies and its clip
                // can only narrow.
                panelDepth = panel.Depth;
                alpha *= panel.Alpha;
                if (panel.Clipping)
                {
                    UiRect r = PanelClip(panel, root);
                    clip = clipped ? clip.Intersect(r) : r;
                    clipped = true;
                }
            }
            else if (c is UiRoot other && !ReferenceEquals(other, root))
            {
                // Widgets are added after this loop, so nothing of this object is in the list yet.
                // A disabled inner root was skipped above, and its children then belong to the
                // outer root.
                return; // a root inside a root draws on its own
            }
            else if (widget == null && c is Widget w)
            {
                widget = w;
            }
        }
        if (widget != null)
        {
            // Done before the placement is taken below and before LocalRect is read by the hit
            // test or the draw list.
            widget.UpdateLayout();
            alpha *= widget.Alpha;
            into.Add(new UiEntry
            {
                Widget = widget,
                Root = root,
                PanelDepth = panelDepth,
                Depth = widget.Depth,
                Order = _order++,
                Alpha = alpha,
                Clipped = clipped,
                Clip = clip,
                ToRoot = UiAffine.Between(o.Transform, root.Transform),
            });
        }
        Transform t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(into, t.GetChild(i).GameObject, root, panelDepth, alpha, clipped, clip);
    }

    /// <summary>A clipping panel's region as window pixels from the bottom left (bounds of the turned region).</summary>
    private static UiRect PanelClip(UiPanel panel, UiRoot root)
    {
        UiAffine m = UiAffine.Between(panel.Transform, root.Transform);
        Vector2 h = panel.ClipSize * 0.5f;
        Vector2 c = panel.ClipCenter;
        Vector2 p0 = root.VirtualToScreen(m.Apply(c + new Vector2(-h.X, -h.Y)));
        Vector2 p1 = root.VirtualToScreen(m.Apply(c + new Vector2(h.X, -h.Y)));
        Vector2 p2 = root.VirtualToScreen(m.Apply(c + new Vector2(h.X, h.Y)));
        Vector2 p3 = root.VirtualToScreen(m.Apply(c + new Vector2(-h.X, h.Y)));
        // The clip stays axis-aligned, so a turned panel clips to a larger box: 100 by 100 pixels
        // turned 45 degrees gives about 141 by 141.
        return new UiRect(
            MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)),
            MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)),
            MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X)),
            MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y)));
    }

    /// <summary>Index of the topmost pointer-taking entry under <paramref name="pixels"/> (bottom-left origin), or −1.</summary>
    public static int HitTest(List<UiEntry> entries, Vector2 pixels)
    {
        // Backwards, because the entry drawn last is on top. Alpha is not looked at, so a fully
        // faded widget can still take the pointer.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            UiEntry e = entries[i];
            if (!e.Widget.RaycastTarget) continue;
            if (e.Clipped && !e.Clip.Contains(pixels.X, pixels.Y)) continue;
            // A widget scaled to nothing has no inverse and cannot be hit.
            if (!e.ToRoot.TryInvert(out UiAffine inv)) continue;
            // Bringing the pointer into the widget's own space lets a plain rectangle test cover
            // rotation and scale.
            Vector2 local = inv.Apply(e.Root.ScreenToVirtual(pixels));
            if (e.Widget.LocalRect.Contains(local.X, local.Y)) return i;
        }
        return -1;
    }

    public static void BuildDrawList(List<UiDrawItem> items)
    {
        items.Clear();
        // Collected anew instead of reusing the hit entries, since the tree may have changed after
        // the hit test.
        Collect(_drawEntries);
        int screenHeight = Screen.Height;
        for (int i = 0; i < _drawEntries.Count; i++)
        {
            UiEntry e = _drawEntries[i];
            if (e.Alpha <= 0f) continue;
            float ppu = e.Root.PixelsPerUnit;
            var item = new UiDrawItem { SpriteName = "", Text = "", Widget = e.Widget };
            UiRect local = e.Widget.LocalRect;
            // The centre is mapped because rotation turns about it; the unrotated rectangle is
            // then laid around that point.
            Vector2 centre = e.Root.VirtualToScreen(e.ToRoot.Apply(new Vector2((local.XMin + local.XMax) * 0.5f, (local.YMin + local.YMax) * 0.5f)));
            float w = local.Width * e.ToRoot.ScaleX * ppu;
            float h = local.Height * e.ToRoot.ScaleY * ppu;
            item.X = centre.X - w * 0.5f;
            // Flips y from bottom-up to top-down: in a 1280 pixel window, a centre at 1000 with
            // height 100 gives a top of 230.
            item.Y = screenHeight - centre.Y - h * 0.5f;
            item.Width = w;
            item.Height = h;
            // Flipping y also reverses the sense of the turn, from counter-clockwise to clockwise.
            item.Rotation = -e.ToRoot.AngleDegrees;
            if (item.Rotation == 0f) item.Rotation = 0f; // no negative zero
            Color c = e.Widget.Color;
            item.Color = new Color(c.R, c.G, c.B, e.Alpha);
            if (e.Clipped)
            {
                item.Clipped = true;
                item.ClipX = e.Clip.XMin;
                item.ClipY = screenHeight - e.Clip.YMax;
                // Clips that do not overlap have a negative size; zero keeps the item but shows
                // none of it.
                item.ClipWidth = e.Clip.Width > 0f ? e.Clip.Width : 0f;
                item.ClipHeight = e.Clip.Height > 0f ? e.Clip.Height : 0f;
            }
            // The widget completes the item through the reference, given its pixels per local unit
            // of height; returning false leaves it out of the list.
            if (!e.Widget.FillDrawItem(ref item, ppu * e.ToRoot.ScaleY)) continue;
            items.Add(item);
        }
    }
}

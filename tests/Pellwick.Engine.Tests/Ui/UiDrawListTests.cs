/*
 * Builds small widget trees, calls Draw and inspects the resulting Items: their order, alpha, clip
 * rectangles and the fields particular to each kind of widget. Later items lie on top, so the
 * order of the list is the stacking order. Other tests check label and sprite sizing directly on
 * the widgets, and the last one measures allocation over repeated frames. Positions are in virtual
 * units around the centre, while items are in window pixels, with 0.625 pixel to a unit.
 */
using System;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Ui;

public sealed class UiDrawListTests : UiTestBase
{
    /// <summary>
    /// Draws afresh on each call and joins the widget names in list order, so one string comparison
    /// covers both the order and which widgets are present.
    /// </summary>
    private string Order()
    {
        Draw();
        var names = new string[Items.Count];
        for (int i = 0; i < Items.Count; i++) names[i] = Items[i].Widget.Name;
        return string.Join(",", names);
    }

    [Fact]
    public void Widgets_draw_by_depth_and_equal_depths_keep_tree_order()
    {
        Add<Sprite>("a", 0, 0, 10, 10).Depth = 3;
        Add<Sprite>("b", 0, 0, 10, 10).Depth = 1;
        Add<Sprite>("c", 0, 0, 10, 10).Depth = 3;
        Add<Sprite>("d", 0, 0, 10, 10).Depth = 1;
        Add<Sprite>("e", 0, 0, 10, 10).Depth = -2;
        // Depth -2 gives e, depth 1 gives b and d as they were added, and depth 3 gives a and c.
        Assert.Equal("e,b,d,a,c", Order());
        // The same again: sorting is stable from frame to frame.
        Assert.Equal("e,b,d,a,c", Order());
    }

    // A large interface in any order of depths: the draw list is ordered as a stable sort by panel depth, then
    // widget depth, would order it, frame after frame and after depths change.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Many_widgets_in_any_depth_order_draw_as_a_stable_sort_orders_them(int seed)
    {
        // A fixed seed makes a failing case repeat with the same tree.
        var random = new System.Random(seed);
        var panels = new GameObject[3];
        var panelDepth = new int[3];
        for (int p = 0; p < panels.Length; p++)
        {
            panels[p] = new GameObject("panel" + p);
            panels[p].Transform.SetParent(Root.Transform, false);
            // The upper bound is exclusive, so depths run from -2 to 2 and two panels may share
            // one.
            panelDepth[p] = random.Next(-2, 3);
            panels[p].AddComponent<UiPanel>().Depth = panelDepth[p];
        }
        var widgets = new System.Collections.Generic.List<(string Name, int Panel, Sprite Sprite)>();
        for (int i = 0; i < 300; i++)
        {
            int p = random.Next(panels.Length);
            Sprite w = Add<Sprite>("w" + i, 0, 0, 10, 10, panels[p].Transform);
            // Eleven depths on three panels make 33 combinations for 300 widgets, so some must tie
            // and the stability of the sort is put to the test.
            w.Depth = random.Next(-5, 6);
            widgets.Add(("w" + i, p, w));
        }
        // Reads the widget depths at the time of the call, so it can be called again after they
        // change.
        string Expected()
        {
            // Tree order: each panel's widgets in the order they were added, the panels in theirs.
            var tree = new System.Collections.Generic.List<(string Name, int Panel, Sprite Sprite)>();
            for (int p = 0; p < panels.Length; p++) foreach (var w in widgets) if (w.Panel == p) tree.Add(w);
            // OrderBy with ThenBy is a stable sort, so full ties keep tree order. Panels of equal
            // depth are not kept apart: their widgets mix by widget depth.
            return string.Join(",", System.Linq.Enumerable.Select(
                System.Linq.Enumerable.ThenBy(System.Linq.Enumerable.OrderBy(tree, w => panelDepth[w.Panel]), w => w.Sprite.Depth), w => w.Name));
        }
        Assert.Equal(Expected(), Order());
        Assert.Equal(Expected(), Order());
        // Changes some depths between frames, so an order kept from the last frame would no longer
        // match. The same widget may be picked twice.
        for (int i = 0; i < 40; i++) widgets[random.Next(widgets.Count)].Sprite.Depth = random.Next(-5, 6);
        Assert.Equal(Expected(), Order());
    }

    [Fact]
    public void Panel_depth_orders_before_widget_depth()
    {
        var popup = new GameObject("popup");
        popup.Transform.SetParent(Root.Transform, false);
        popup.AddComponent<UiPanel>().Depth = 5;
        Add<Sprite>("popupBack", 0, 0, 10, 10, popup.Transform).Depth = 0;
        // Even at 100 this widget comes before the popup's widget at 0, because the panel depth of
        // 5 is compared first.
        Add<Sprite>("screenTop", 0, 0, 10, 10).Depth = 100;
        Assert.Equal("screenTop,popupBack", Order());
    }

    [Fact]
    public void Inactive_and_disabled_widgets_are_not_drawn()
    {
        Add<Sprite>("shown", 0, 0, 10, 10);
        Add<Sprite>("hidden", 0, 0, 10, 10).GameObject.SetActive(false);
        Add<Sprite>("off", 0, 0, 10, 10).Enabled = false;
        var parent = Add<Sprite>("parent", 0, 0, 10, 10);
        Add<Sprite>("child", 0, 0, 10, 10, parent.Transform);
        // The child stays active itself; it drops out because its parent is not.
        parent.GameObject.SetActive(false);
        Assert.Equal("shown", Order());
    }

    [Fact]
    public void Alpha_multiplies_down_through_parent_widgets_and_panels()
    {
        var panelObject = new GameObject("fade");
        panelObject.Transform.SetParent(Root.Transform, false);
        panelObject.AddComponent<UiPanel>().Alpha = 0.5f;
        var parent = Add<Sprite>("parent", 0, 0, 10, 10, panelObject.Transform);
        parent.Alpha = 0.5f;
        var child = Add<Sprite>("child", 0, 0, 10, 10, parent.Transform);
        child.Color = new Color(1f, 0.5f, 0.25f, 0.8f);
        Draw();
        Assert.Equal(2, Items.Count);
        // Panel 0.5 × parent 0.5 = 0.25, and the child's own 0.8 brings that to 0.2. The child's
        // green stays at 0.5, so the fade touches alpha only.
        Assert.Equal(0.25f, Items[0].Color.A, 5);
        Assert.Equal(0.2f, Items[1].Color.A, 5);
        Assert.Equal(0.5f, Items[1].Color.G, 5);
        Assert.Equal(0.2f, child.FinalAlpha, 5);

        // A final alpha of zero removes the widget from the list instead of drawing it
        // transparent, and the child goes with its parent.
        parent.Alpha = 0f;
        Draw();
        Assert.Empty(Items);
    }

    [Fact]
    public void A_clipping_panel_gives_its_region_to_the_widgets_below()
    {
        var window = new GameObject("window");
        window.Transform.SetParent(Root.Transform, false);
        // Centred at y = 320 and 640 high, the region covers y 0 to 640, the upper half of the
        // 1280 units. In pixels that is 450 × 400 starting at the top-left corner.
        window.Transform.LocalPosition = new Vector3(0f, 320f, 0f);
        var panel = window.AddComponent<UiPanel>();
        panel.Clipping = true;
        panel.ClipSize = new Vector2(720f, 640f);
        Add<Sprite>("row", 0, 0, 100, 100, window.Transform);
        // Hangs outside the window panel, so it must carry no clip.
        Add<Sprite>("outside", 0, -500, 100, 100);
        Draw();
        UiDrawItem row = Items[0];
        Assert.True(row.Clipped);
        Assert.Equal(0f, row.ClipX, 3);
        Assert.Equal(0f, row.ClipY, 3);
        Assert.Equal(450f, row.ClipWidth, 3);
        Assert.Equal(400f, row.ClipHeight, 3);
        Assert.False(Items[1].Clipped);
    }

    [Fact]
    public void Nested_clipping_panels_intersect()
    {
        var outer = new GameObject("outer");
        outer.Transform.SetParent(Root.Transform, false);
        var p1 = outer.AddComponent<UiPanel>();
        p1.Clipping = true;
        p1.ClipSize = new Vector2(320f, 320f);
        var inner = new GameObject("inner");
        inner.Transform.SetParent(outer.Transform, false);
        var p2 = inner.AddComponent<UiPanel>();
        p2.Clipping = true;
        // The outer region spans x -160 to 160 and the inner one 0 to 320, so they share 0 to 160.
        // The shared part starts at the centre of the window, pixel 225.
        p2.ClipCenter = new Vector2(160f, 0f);
        p2.ClipSize = new Vector2(320f, 320f);
        Add<Sprite>("s", 0, 0, 10, 10, inner.Transform);
        Draw();
        UiDrawItem s = Assert.Single(Items);
        Assert.Equal(100f, s.ClipWidth, 3);  // x 0..160 virtual = 100 px
        Assert.Equal(200f, s.ClipHeight, 3);
        Assert.Equal(225f, s.ClipX, 3);
    }

    [Fact]
    public void Filled_sprites_and_labels_carry_their_own_fields()
    {
        var bar = Add<FilledSprite>("bar", 0, 0, 338, 20);
        bar.SpriteName = "Progress";
        bar.FillAmount = 0.4f;
        bar.FillDirection = UiFillDirection.Radial360;
        bar.Invert = true;
        bar.Depth = 0;
        var empty = Add<FilledSprite>("empty", 0, 0, 10, 10);
        // A bar filled to nothing and a label without text give no item, so four widgets yield
        // two.
        empty.FillAmount = 0f;
        var label = Add<Label>("score", 0, 0, 200, 64);
        label.Text = "301";
        label.FontSize = 64f;
        label.Alignment = UiTextAlignment.Right;
        label.Depth = 1;
        Add<Label>("blank", 0, 0, 200, 64).Depth = 2;
        Draw();
        Assert.Equal(2, Items.Count);
        Assert.Equal(UiDrawKind.FilledSprite, Items[0].Kind);
        Assert.Equal(0.4f, Items[0].Fill);
        Assert.Equal(UiFillDirection.Radial360, Items[0].FillDirection);
        Assert.True(Items[0].FillInvert);
        Assert.Equal(UiDrawKind.Label, Items[1].Kind);
        Assert.Equal("301", Items[1].Text);
        Assert.Equal(40f, Items[1].FontSize, 3); // 64 units × 0.625 px
        Assert.Equal(UiTextAlignment.Right, Items[1].Alignment);
    }

    [Fact]
    public void Shrinking_labels_fit_their_text_into_the_rectangle()
    {
        var label = Add<Label>("name", 0, 0, 100, 100);
        label.FontSize = 40f;
        label.Text = "ab"; // 2 × 20 = 40 wide: fits
        Assert.Equal(40f, label.EffectiveFontSize);
        label.Text = "abcdefghij"; // 200 wide at 40: half size fits
        Assert.Equal(20f, label.EffectiveFontSize, 4);
        // Five lines of 40 units are 200 high in a rectangle of 100, so the height halves the size
        // this time.
        label.Text = "a\nb\nc\nd\ne"; // five lines, 200 high
        Assert.Equal(20f, label.EffectiveFontSize, 4);
        // Now the rectangle follows the text: four characters of 20 units make 80 wide and one
        // line of 40 high, at the full font size.
        label.Overflow = UiLabelOverflow.ResizeFreely;
        label.Text = "abcd";
        Assert.Equal(40f, label.EffectiveFontSize);
        Assert.Equal(80f, label.Width);
        Assert.Equal(40f, label.Height);
    }

    [Fact]
    public void Pixel_perfect_sprites_take_the_pictures_size()
    {
        // Sizes are looked up through this static provider, so it has to be set before
        // MakePixelPerfect is called.
        Sprite.Info = new FixedSizes();
        var s = Add<Sprite>("star", 10.4f, -3.6f, 1f, 1f);
        s.SpriteName = "Star";
        s.MakePixelPerfect();
        Assert.Equal(175f, s.Width);
        Assert.Equal(167f, s.Height);
        // The position is rounded to whole units as well: 10.4 becomes 10 and -3.6 becomes -4.
        Assert.Equal(new Vector3(10f, -4f, 0f), s.Transform.LocalPosition);
        // The provider returns false for this name, so the width set by hand must survive.
        s.SpriteName = "Unknown";
        s.Width = 5f;
        s.MakePixelPerfect();
        Assert.Equal(5f, s.Width);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var group = new GameObject("group");
        group.Transform.SetParent(Root.Transform, false);
        group.AddComponent<UiPanel>().Clipping = true;
        for (int i = 0; i < 40; i++)
        {
            var s = Add<Sprite>("s" + i, i, i, 10, 10, group.Transform);
            s.Depth = i % 7;
            s.RaycastTarget = true;
            var l = Add<Label>("l" + i, i, i, 10, 10, group.Transform);
            l.Text = "label " + i;
        }
        var button = Add<Sprite>("button", 0, 0, 50, 50);
        button.GameObject.AddComponent<Button>();
        var tween = button.GameObject.AddComponent<TweenScale>();
        tween.Style = UiTweenStyle.PingPong;
        tween.To = new Vector3(1.1f, 1.1f, 1f);
        // Runs the same kind of work as the measured loop first, so that one-time allocations are
        // over before counting starts.
        for (int i = 0; i < 10; i++)
        {
            MoveTo(i, i);
            Draw();
            _ = UiRoot.HoveredObject;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // The pointer moves on each frame and the tween keeps running, so steady means
            // repeating work, not an idle screen.
            PointAt(i % 20, i % 30);
            Tick();
            Draw();
            // Reads the property so that whatever it costs is counted too.
            _ = UiRoot.HoveredObject;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Knows the size of "Star" alone and reports failure with a zero size for other names.
    /// </summary>
    private sealed class FixedSizes : ISpriteInfo
    {
        public bool TryGetSize(string spriteName, out Vector2 size)
        {
            size = spriteName == "Star" ? new Vector2(175f, 167f) : default;
            return spriteName == "Star";
        }
    }
}

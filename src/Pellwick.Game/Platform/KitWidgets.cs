/*
 * Builds sprites, labels and buttons as new child objects placed relative to a given parent. A
 * button is a sprite with a click component on the same object and a label nested beneath it.
 */
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The few widget shapes the desktop stand-ins build their screens from.</summary>
public static class KitWidgets
{
    public static Sprite sprite(Transform parent, string name, float w, float h, Color color, int depth, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var s = go.AddComponent<Sprite>();
        s.Width = w;
        s.Height = h;
        s.Color = color;
        s.Depth = depth;
        return s;
    }

    public static Label label(Transform parent, string name, string text, float size, float w, float h, Vector2 at,
        Color color, int depth, UiTextAlignment align = UiTextAlignment.Center)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var l = go.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Width = w;
        l.Height = h;
        l.Color = color;
        l.Alignment = align;
        l.Depth = depth;
        return l;
    }

    /// <summary>A rounded button with a white caption; <paramref name="click"/> runs on each click.</summary>
    public static Button button(Transform parent, string name, string text, Color color, Vector2 at, float w, float h,
        int depth, System.Action click)
    {
        Sprite back = sprite(parent, name, w, h, color, depth, at);
        // Half the height rounds the ends into semicircles: a 96-high button gets a radius of 48.
        back.CornerRadius = h * 0.5f;
        var b = back.GameObject.AddComponent<Button>();
        // Repeated clicks are not filtered here, so a one-time action needs its own guard, as
        // KitDialog has in its answered flag.
        b.Clicked += click;
        // Insets keep the caption off the rounded edge: 250 by 96 leaves 220 by 76. A button
        // therefore occupies two depths, its own and the next.
        label(back.Transform, "Label", text, 38f, w - 30f, h - 20f, Vector2.Zero, Color.White, depth + 1);
        return b;
    }
}

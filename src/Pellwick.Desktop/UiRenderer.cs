using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pellwick.Desktop;

/// <summary>
/// Draws the UI's draw list over the 3D scene. The list is already in window pixels (top left origin); sprites
/// show their picture (the game's vector art, rendered when first drawn) tinted by their colour, or else a flat or rounded
/// rectangle in it, with a soft shadow where asked; filled sprites show their part, labels are drawn line by line
/// with the game's font (the display weight a touch heavier), and clipped items are cut by a scissor.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const int CircleSegments = 48;
    private const int ShadowSteps = 6;
    private const float BoldOffset = 0.045f;
    private const float ShadowAlpha = 0.32f;
    private const float ShadowDrop = 0.4f;

    private readonly TextFont _font;
    private readonly ArtTextures _art = new ArtTextures();
    private readonly List<UiDrawItem> _items = new List<UiDrawItem>(256);
    private bool _scissor;
    private float _clipX, _clipY, _clipW, _clipH;

    public UiRenderer(TextFont font) => _font = font;

    /// <summary>Makes room for the registered pictures; before the frame's drawing begins.</summary>
    public void Prepare() => _art.Prepare();

    /// <summary>The pictures' textures (rendered as they are first drawn).</summary>
    public ArtTextures Art => _art;

    /// <summary>Interface items drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void Draw()
    {
        _font.BeginFrame();
        DrawCalls = 0;
        UiRoot.BuildDrawList(_items);
        for (int i = 0; i < _items.Count; i++)
        {
            UiDrawItem item = _items[i];
            RColor color = RaylibColors.ToRaylib(item.Color);
            if (color.A == 0) continue;
            // The picture first: one drawn for the first time (or larger) is rendered now, which ends the scissor.
            Texture2D texture = default;
            bool picture = item.Kind != UiDrawKind.Label
                && !(item.Kind == UiDrawKind.FilledSprite && item.FillDirection == UiFillDirection.Radial360)
                && _art.TryGet(item.SpriteName, item.Width, item.Height, out texture);
            if (_art.TakeScissorEnded()) _scissor = false;
            SetClip(item);
            DrawCalls++;
            switch (item.Kind)
            {
                case UiDrawKind.Sprite:
                    if (item.Shadow > 0f) DrawShadow(item, color.A);
                    if (picture) DrawPicture(texture, item, 1f, color);
                    else DrawRectangle(item.X, item.Y, item.Width, item.Height, item.Rotation, item.CornerRadius, color);
                    break;
                case UiDrawKind.FilledSprite:
                    DrawFilled(item, picture, texture, color);
                    break;
                case UiDrawKind.Label:
                    DrawLabel(item, color);
                    break;
            }
        }
        if (_scissor)
        {
            Raylib.EndScissorMode();
            _scissor = false;
        }
        // Let go of the widgets until the next frame builds the list again.
        _items.Clear();
    }

    private void SetClip(in UiDrawItem item)
    {
        if (!item.Clipped)
        {
            if (_scissor) Raylib.EndScissorMode();
            _scissor = false;
            return;
        }
        if (_scissor && item.ClipX == _clipX && item.ClipY == _clipY && item.ClipWidth == _clipW && item.ClipHeight == _clipH) return;
        if (_scissor) Raylib.EndScissorMode();
        _scissor = true;
        _clipX = item.ClipX;
        _clipY = item.ClipY;
        _clipW = item.ClipWidth;
        _clipH = item.ClipHeight;
        Raylib.BeginScissorMode((int)MathF.Floor(_clipX), (int)MathF.Floor(_clipY), (int)MathF.Ceiling(_clipW), (int)MathF.Ceiling(_clipH));
    }

    private static void DrawRectangle(float x, float y, float w, float h, float rotation, float radius, RColor color)
    {
        if (w <= 0f || h <= 0f) return;
        if (rotation != 0f)
        {
            // Turned about its centre; corners stay square when turned.
            Raylib.DrawRectanglePro(new Rectangle(x + w * 0.5f, y + h * 0.5f, w, h), new Vector2(w * 0.5f, h * 0.5f), rotation, color);
            return;
        }
        var rect = new Rectangle(x, y, w, h);
        if (radius > 0f)
        {
            float roundness = Math.Min(1f, 2f * radius / Math.Min(w, h));
            Raylib.DrawRectangleRounded(rect, roundness, 8, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color);
        }
    }

    // Layers of growing, fading rounded rectangles, dropped a little below the sprite.
    private static void DrawShadow(in UiDrawItem item, byte alpha)
    {
        float reach = item.Shadow;
        float step = reach / ShadowSteps;
        byte a = (byte)Math.Clamp(alpha * ShadowAlpha / ShadowSteps, 1f, 255f);
        var shade = new RColor((byte)0, (byte)0, (byte)0, a);
        float drop = reach * ShadowDrop;
        for (int i = ShadowSteps; i >= 1; i--)
        {
            float g = step * i;
            DrawRectangle(item.X - g, item.Y - g + drop, item.Width + 2f * g, item.Height + 2f * g, item.Rotation,
                item.CornerRadius + g, shade);
        }
    }

    // The picture over the rectangle; fill keeps the left or bottom part as a bar does. Render targets are upside down.
    private static void DrawPicture(Texture2D texture, in UiDrawItem item, float fill, RColor color)
    {
        float w = item.Width, h = item.Height;
        if (w <= 0f || h <= 0f) return;
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        var dest = new Rectangle(item.X + w * 0.5f, item.Y + h * 0.5f, w, h);
        var origin = new Vector2(w * 0.5f, h * 0.5f);
        if (fill < 1f)
        {
            if (item.FillDirection == UiFillDirection.Horizontal)
            {
                source.Width = texture.Width * fill;
                if (item.FillInvert) source.X = texture.Width * (1f - fill);
                dest.Width = w * fill;
                origin.X = item.FillInvert ? w * 0.5f - w * (1f - fill) : w * 0.5f;
            }
            else
            {
                // Bottom part: y grows down in the texture as drawn flipped.
                source.Height = -texture.Height * fill;
                if (item.FillInvert) source.Y = texture.Height * (1f - fill);
                dest.Height = h * fill;
                origin.Y = item.FillInvert ? h * 0.5f : h * 0.5f - h * (1f - fill);
            }
        }
        Raylib.DrawTexturePro(texture, source, dest, origin, item.Rotation, color);
    }

    private static void DrawFilled(in UiDrawItem item, bool picture, Texture2D texture, RColor color)
    {
        float fill = Math.Clamp(item.Fill, 0f, 1f);
        if (fill <= 0f) return;
        if (picture)
        {
            DrawPicture(texture, item, fill, color);
            return;
        }
        float x = item.X, y = item.Y, w = item.Width, h = item.Height;
        switch (item.FillDirection)
        {
            case UiFillDirection.Horizontal:
                if (item.FillInvert) x += w * (1f - fill);
                DrawRectangle(x, y, w * fill, h, item.Rotation, 0f, color);
                break;
            case UiFillDirection.Vertical:
                // Up from the bottom edge; y grows down on screen.
                if (!item.FillInvert) y += h * (1f - fill);
                DrawRectangle(x, y, w, h * fill, item.Rotation, 0f, color);
                break;
            default:
                // Raylib's angles are clockwise on screen from 3 o'clock; 12 o'clock is −90.
                float sweep = 360f * fill;
                float start = item.FillInvert ? -90f - sweep : -90f;
                var centre = new Vector2(x + w * 0.5f, y + h * 0.5f);
                Raylib.DrawCircleSector(centre, Math.Min(w, h) * 0.5f, start, start + sweep, CircleSegments, color);
                break;
        }
    }

    private void DrawLabel(in UiDrawItem item, RColor color)
    {
        string text = item.Text;
        float size = item.FontSize;
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        int lines = 1;
        for (int i = 0; i < text.Length; i++) if (text[i] == '\n') lines++;
        float top = item.Y + (item.Height - lines * size) * 0.5f;
        var pivot = new Vector2(item.X + item.Width * 0.5f, item.Y + item.Height * 0.5f);
        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = text.IndexOf('\n', start);
            ReadOnlySpan<char> span = end < 0 ? text.AsSpan(start) : text.AsSpan(start, end - start);
            float x = item.X;
            if (item.Alignment != UiTextAlignment.Left)
            {
                float width = _font.LineWidth(span, size);
                x += item.Alignment == UiTextAlignment.Center ? (item.Width - width) * 0.5f : item.Width - width;
            }
            if (span.Length > 0)
            {
                var at = new Vector2(x, top + line * size);
                _font.DrawLine(span, at, size, item.Rotation, pivot, color);
                // The display weight: the same face struck twice, a hair apart.
                if (item.Bold) _font.DrawLine(span, at + new Vector2(size * BoldOffset, 0f), size, item.Rotation, pivot, color);
            }
            start = end + 1;
        }
    }

    public void Dispose()
    {
        _items.Clear();
        _art.Dispose();
    }
}

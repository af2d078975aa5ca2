using System;

namespace Pellwick.Desktop;

/// <summary>Draws the UI's draw list over the 3D scene, from its virtual space scaled to the window.</summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly TextFont _font;

    public UiRenderer(TextFont font) => _font = font;

    public void Draw()
    {
    }

    public void Dispose()
    {
    }
}

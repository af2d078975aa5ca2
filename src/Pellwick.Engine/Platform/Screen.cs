namespace Pellwick.Engine;

/// <summary>Size of the drawing surface in pixels, kept up to date by the backend.</summary>
public static class Screen
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>The window mode the game asks for; the backend follows it.</summary>
    public static bool FullScreen { get; set; }

    public static void SetSize(int width, int height)
    {
        Width = width < 1 ? 1 : width;
        Height = height < 1 ? 1 : height;
    }

    internal static void Reset()
    {
        SetSize(DefaultWidth, DefaultHeight);
        FullScreen = false;
    }
}

namespace Bardos.Engine.Rendering;

/// <summary>The size of the drawing surface in pixels, set by the host each frame.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static float Aspect => Height > 0 ? Width / (float)Height : 1f;

    /// <summary>Called by the host when the window size is known or changes; sizes below one pixel count as one.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset() => SetSize(DefaultWidth, DefaultHeight);
}

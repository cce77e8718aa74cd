namespace Ostrel.Engine;

/// <summary>The size of the window's drawing area in pixels; the host sets it every frame, headless worlds keep 1280×720.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public float Dpi { get; set; } = 96f;

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

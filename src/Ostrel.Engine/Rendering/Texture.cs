namespace Ostrel.Engine;

/// <summary>Anything a surface or an interface image can show: an image in memory or a camera's render target.</summary>
public abstract class Texture
{
    public string Name { get; set; } = "Texture";
    public abstract int Width { get; }
    public abstract int Height { get; }
    /// <summary>Bilinear filtering when true, nearest pixel when false.</summary>
    public bool Smooth { get; set; } = true;
}

/// <summary>
/// A picture a camera draws into. The host creates the GPU target on first use and keeps it while the
/// object lives; <see cref="Release"/> frees it early. Nothing is read back to memory.
/// </summary>
public sealed class RenderTexture : Texture
{
    private int _width;
    private int _height;

    public RenderTexture(int width, int height, int depth = 24)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        _width = width;
        _height = height;
        Depth = depth;
        Name = "RenderTexture";
    }

    public override int Width => _width;
    public override int Height => _height;
    public int Depth { get; }

    /// <summary>Bumped on resize or release, so the host rebuilds its target.</summary>
    public int Version { get; private set; }
    public bool IsReleased { get; private set; }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == _width && height == _height)) return;
        _width = width;
        _height = height;
        Version++;
    }

    public void Release()
    {
        IsReleased = true;
        Version++;
    }

    /// <summary>Makes the texture usable again after <see cref="Release"/>.</summary>
    public void Create()
    {
        if (!IsReleased) return;
        IsReleased = false;
        Version++;
    }
}

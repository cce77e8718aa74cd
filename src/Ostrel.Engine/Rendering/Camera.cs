using System.Numerics;

namespace Ostrel.Engine;

public enum CameraClearFlags
{
    /// <summary>The sky colour of the render settings (a plain colour here).</summary>
    Skybox,
    SolidColor,
    Depth,
    Nothing,
}

/// <summary>
/// A view of the scene: perspective (vertical <see cref="FieldOfView"/> in degrees) or orthographic. Cameras draw
/// in order of <see cref="Depth"/>; a camera with a <see cref="TargetTexture"/> draws into it instead of the screen.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;
    public float Depth;
    public RenderTexture? TargetTexture;
    public CameraClearFlags ClearFlags = CameraClearFlags.Skybox;
    public Color BackgroundColor = new(0.19f, 0.30f, 0.47f);
    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask = -1;
    public bool Orthographic;
    public float OrthographicSize = 5f;
    /// <summary>Part of the target the camera draws into, 0..1 from the lower-left.</summary>
    public Rect ViewportRect = new(0, 0, 1, 1);

    /// <summary>Pixel size of what the camera draws into: its texture, or its share of the screen.</summary>
    public int PixelWidth => Math.Max(1, (int)MathF.Round(TargetWidth * ViewportRect.Width));
    public int PixelHeight => Math.Max(1, (int)MathF.Round(TargetHeight * ViewportRect.Height));
    public float Aspect => PixelWidth / (float)PixelHeight;

    private int TargetWidth => TargetTexture?.Width ?? World.Rendering.Screen.Width;
    private int TargetHeight => TargetTexture?.Height ?? World.Rendering.Screen.Height;

    protected override void OnEnable() => World.Rendering.AddCamera(this);
    protected override void OnDisable() => World.Rendering.RemoveCamera(this);

    /// <summary>Viewport coordinates: x, y 0..1 from the lower-left, z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (Orthographic)
        {
            float h = OrthographicSize;
            return new Vector3(0.5f + local.X / (2f * h * Aspect), 0.5f + local.Y / (2f * h), local.Z);
        }
        float t = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        return new Vector3(0.5f + local.X / (2f * t * Aspect * z), 0.5f + local.Y / (2f * t * z), local.Z);
    }

    /// <summary>Screen pixels from the lower-left, z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        return new Vector3(ViewportToPixelX(v.X), ViewportToPixelY(v.Y), v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Ray r = ViewportPointToRay(viewport);
        if (Orthographic) return r.GetPoint(viewport.Z);
        Vector3 forward = Transform.Forward;
        float cos = Vector3.Dot(r.Direction, forward);
        return r.GetPoint(cos > 1e-6f ? viewport.Z / cos : viewport.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(PixelToViewportX(screen.X), PixelToViewportY(screen.Y), screen.Z));

    /// <summary>The ray from the camera through a viewport point (0..1 from the lower-left).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Quaternion rot = Transform.Rotation;
        float x = viewport.X * 2f - 1f, y = viewport.Y * 2f - 1f;
        if (Orthographic)
        {
            float h = OrthographicSize;
            Vector3 origin = Transform.Position + Vector3.Transform(new Vector3(x * h * Aspect, y * h, NearClipPlane), rot);
            return new Ray(origin, Vector3.Transform(Vec3.Forward, rot));
        }
        float t = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        Vector3 dir = Vector3.Transform(new Vector3(x * t * Aspect, y * t, 1f), rot);
        return new Ray(Transform.Position, dir);
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ViewportPointToRay(new Vector3(viewport, 0f));

    /// <summary>The ray through a screen point in pixels from the lower-left.</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector3(PixelToViewportX(screen.X), PixelToViewportY(screen.Y), 0f));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    private float ViewportToPixelX(float v) => (ViewportRect.X + v * ViewportRect.Width) * TargetWidth;
    private float ViewportToPixelY(float v) => (ViewportRect.Y + v * ViewportRect.Height) * TargetHeight;
    private float PixelToViewportX(float p) => (p / TargetWidth - ViewportRect.X) / ViewportRect.Width;
    private float PixelToViewportY(float p) => (p / TargetHeight - ViewportRect.Y) / ViewportRect.Height;
}

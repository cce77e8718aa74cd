/*
 * Gathers what the world has to show and flattens it into one draw list per frame. Sprite and text
 * components put themselves in the lists here when enabled and leave when disabled, so
 * BuildDrawList tests no enabled flag and takes whatever is registered. It works out the motion
 * corrections first, because the camera, mesh and line passes after it read them; lights,
 * particles, sprites and texts use their transforms as they stand. Cameras are then sorted, and
 * the interface adds its own part last. The same DrawList object is refilled on every call.
 */
using System.Numerics;

namespace Ostrel.Engine;

/// <summary>What to draw each frame: cameras, renderers, lights, render settings. The host draws it.</summary>
public sealed class RenderingSystem
{
    private readonly World _world;
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly Dictionary<PrimitiveType, Mesh> _primitives = new();
    private readonly DrawList _drawList = new();
    private readonly Comparison<CameraView> _cameraOrder = CompareCameras;

    /// <summary>
    /// Being in one of these lists is what makes a component drawn. A component must add itself
    /// once and remove itself once, since a second entry would be drawn twice.
    /// </summary>
    internal readonly List<MeshRenderer> Meshes = new();
    internal readonly List<LineRenderer> Lines = new();
    internal readonly List<ParticleSystem> Particles = new();
    internal readonly List<SpriteRenderer> Sprites = new();
    internal readonly List<TextMesh> Texts = new();
    private readonly List<InterpolateMotion> _interpolators = new();
    /// <summary>
    /// Scratch list, valid only within one BuildDrawList call. It holds just the corrections that
    /// move something, so a count of zero lets the passes skip the ancestor search.
    /// </summary>
    private readonly List<(Transform Root, Matrix4x4 Correction)> _corrections = new();

    internal RenderingSystem(World world) => _world = world;

    public Screen Screen { get; } = new();
    /// <summary>The active scene's light and fog (the scene being built, while its build code runs).</summary>
    public RenderSettings Settings { get; internal set; } = new();
    public QualitySettings Quality { get; } = new();

    /// <summary>The first enabled camera on an active object tagged "MainCamera", else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            // Searches in registration order on each read, so among several tagged cameras the one
            // registered earliest wins. Removing a camera and adding it again puts it behind the
            // others.
            foreach (Camera c in _cameras)
            {
                if (c.CompareTag("MainCamera")) return c;
            }
            return null;
        }
    }

    /// <summary>
    /// A live view of the list, not a snapshot: adding or removing a camera while enumerating it
    /// makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>A primitive mesh shared by everything in this world that draws it; do not change its arrays.</summary>
    public Mesh GetPrimitiveMesh(PrimitiveType type)
    {
        // Built on first request and kept, so repeated calls for one type return the same
        // instance. That is why a change to its arrays would show on each object using it.
        if (!_primitives.TryGetValue(type, out Mesh? m))
        {
            m = Primitives.Create(type);
            _primitives[type] = m;
        }
        return m;
    }

    /// <summary>A new object in the active scene that draws a primitive (no collider: physics adds its own).</summary>
    public GameObject CreatePrimitive(PrimitiveType type, string? name = null, Transform? parent = null)
    {
        // With a parent the object is created under it; without one it goes to the scene that
        // currently receives new objects. A null name falls back to the enum member's name.
        GameObject o = parent == null ? new GameObject(_world.Scenes.SceneForNewObjects, name ?? type.ToString()) : new GameObject(parent, name ?? type.ToString());
        o.AddComponent<MeshRenderer>().Mesh = GetPrimitiveMesh(type);
        return o;
    }

    internal void AddInterpolator(InterpolateMotion m) => _interpolators.Add(m);
    internal void RemoveInterpolator(InterpolateMotion m) => _interpolators.Remove(m);

    /// <summary>Start of a physics step: the smoothed objects remember where they were.</summary>
    internal void BeginStep()
    {
        foreach (InterpolateMotion m in _interpolators) m.Capture();
    }

    // Carries a drawn matrix along with its smoothed ancestor, if it has one.
    private Matrix4x4 Smoothed(Transform t, Matrix4x4 world)
    {
        // The first matching root wins and corrections are not combined, so the order of
        // registration decides between nested smoothed objects. With row vectors, world *
        // correction applies the correction last, in world space.
        foreach (var (root, correction) in _corrections)
        {
            if (t.IsChildOf(root)) return world * correction;
        }
        return world;
    }

    internal void AddCamera(Camera c) => _cameras.Add(c);
    internal void RemoveCamera(Camera c) => _cameras.Remove(c);
    internal void AddLight(Light l) => _lights.Add(l);
    internal void RemoveLight(Light l) => _lights.Remove(l);

    /// <summary>Fills the frame's draw list from every enabled renderer on an active object; no allocation in steady state.</summary>
    public DrawList BuildDrawList()
    {
        // The caller gets this shared instance, so a list kept from an earlier call changes when
        // the next one is built.
        DrawList d = _drawList;
        d.Clear();
        d.Settings = Settings;
        d.Quality = Quality.Current;

        _corrections.Clear();
        float alpha = _world.StepFraction;
        foreach (InterpolateMotion m in _interpolators)
        {
            Matrix4x4 c = m.Correction(alpha);
            if (!c.IsIdentity) _corrections.Add((m.Transform, c));
        }

        foreach (Camera c in _cameras)
        {
            // A camera without a target does not match this pattern and goes on to draw to the
            // screen; only a released target drops the camera.
            if (c.TargetTexture is { IsReleased: true }) continue;
            Transform t = c.Transform;
            Vector3 camPos = t.Position;
            Quaternion camRot = t.Rotation;
            if (_corrections.Count > 0)
            {
                // Built from rotation and translation only, so the camera object's scale never
                // enters the view. If the corrected matrix cannot be decomposed, the uncorrected
                // pose stays in use.
                Matrix4x4 m = Smoothed(t, Matrix4x4.CreateFromQuaternion(camRot) * Matrix4x4.CreateTranslation(camPos));
                if (Matrix4x4.Decompose(m, out _, out Quaternion r, out Vector3 p))
                {
                    camPos = p;
                    camRot = r;
                }
            }
            d.Cameras.Add(new CameraView
            {
                Camera = c,
                Position = camPos,
                Rotation = camRot,
                FieldOfView = c.FieldOfView,
                Near = c.NearClipPlane,
                Far = c.FarClipPlane,
                Orthographic = c.Orthographic,
                OrthographicSize = c.OrthographicSize,
                Target = c.TargetTexture,
                ClearFlags = c.ClearFlags,
                Background = c.BackgroundColor,
                CullingMask = c.CullingMask,
                Viewport = c.ViewportRect,
            });
        }
        d.Cameras.Sort(_cameraOrder);

        foreach (Light l in _lights)
        {
            Transform t = l.Transform;
            d.Lights.Add(new LightDraw
            {
                Type = l.Type,
                Position = t.Position,
                Direction = t.Forward,
                Color = l.Color,
                Intensity = l.Intensity,
                Range = l.Range,
                SpotAngle = l.SpotAngle,
            });
        }

        foreach (MeshRenderer r in Meshes)
        {
            if (r.Mesh == null) continue;
            d.Meshes.Add(new MeshDraw
            {
                Mesh = r.Mesh,
                Material = r.Material,
                World = _corrections.Count == 0 ? r.Transform.LocalToWorldMatrix : Smoothed(r.Transform, r.Transform.LocalToWorldMatrix),
                Layer = r.GameObject.Layer,
                Source = r.GameObject,
            });
        }

        foreach (LineRenderer l in Lines)
        {
            // A line needs two points to have a segment.
            if (l.PositionCount < 2) continue;
            // All lines share one point list, and each stores its slice. If 5 points are already
            // there, a line of 3 gets First 5 and Count 3, covering indices 5 to 7.
            int first = d.LinePoints.Count;
            for (int i = 0; i < l.PositionCount; i++) d.LinePoints.Add(l.WorldPoint(i));
            if (_corrections.Count > 0)
            {
                // The points are already in world space, so passing the identity yields the bare
                // correction, or the identity again when no smoothed ancestor exists, which leaves
                // the points as they were.
                Matrix4x4 shift = Smoothed(l.Transform, Matrix4x4.Identity);
                for (int i = first; i < d.LinePoints.Count; i++) d.LinePoints[i] = Vector3.Transform(d.LinePoints[i], shift);
            }
            d.Lines.Add(new LineDraw
            {
                First = first,
                Count = l.PositionCount,
                StartWidth = l.StartWidth * l.WidthMultiplier,
                EndWidth = l.EndWidth * l.WidthMultiplier,
                StartColor = l.StartColor,
                EndColor = l.EndColor,
                Unlit = l.Unlit,
                Layer = l.GameObject.Layer,
            });
        }

        foreach (ParticleSystem p in Particles)
        {
            int layer = p.GameObject.Layer;
            foreach (ref readonly ParticleSystem.Particle particle in p.Live)
            {
                p.Describe(particle, out Vector3 pos, out float size, out Color color, out Vector3 streak);
                d.Billboards.Add(new BillboardDraw
                {
                    Position = pos, Size = size, Color = color, Unlit = p.Unlit, Layer = layer,
                    Sprite = p.Sprite, Additive = p.Additive, Roll = particle.Roll, Streak = streak,
                });
            }
        }

        foreach (SpriteRenderer s in Sprites)
        {
            if (s.Sprite is not { } sprite) continue;
            // Pixels become world units: 200 × 100 pixels at 100 per unit give w = 2 and h = 1.
            float w = sprite.Width / sprite.PixelsPerUnit, h = sprite.Height / sprite.PixelsPerUnit;
            // Scale comes first because the pivot shift is measured in the scaled size. With w =
            // 2, h = 1 and a centred pivot the shift is (-1, -0.5), which puts the pivot on the
            // object's origin.
            Matrix4x4 local = Matrix4x4.CreateScale(w, h, 1f) * Matrix4x4.CreateTranslation(-sprite.Pivot.X * w, -sprite.Pivot.Y * h, 0f);
            d.Sprites.Add(new SpriteDraw
            {
                Sprite = sprite,
                World = local * s.Transform.LocalToWorldMatrix,
                Color = s.Color,
                FlipX = s.FlipX,
                FlipY = s.FlipY,
                FaceCamera = s.FaceCamera,
                SortingOrder = s.SortingOrder,
                Layer = s.GameObject.Layer,
            });
        }

        foreach (TextMesh t in Texts)
        {
            if (string.IsNullOrEmpty(t.Text)) continue;
            // Scaling by the line height lets text be laid out in units of one line. With
            // character size 1 and font size 0, it is 1 × 13 / 10 = 1.3 world units before the
            // object's scale.
            float lh = t.LineHeight;
            d.Texts.Add(new WorldTextDraw
            {
                Text = t.Text,
                World = Matrix4x4.CreateScale(lh) * t.Transform.LocalToWorldMatrix,
                Color = t.Color,
                Anchor = t.Anchor,
                Alignment = t.Alignment,
                Bold = t.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
                LineSpacing = t.LineSpacing,
                FaceCamera = t.FaceCamera,
                SortingOrder = t.SortingOrder,
                Layer = t.GameObject.Layer,
            });
        }

        _world.UI.BuildDrawList(d.Ui);
        return d;
    }

    // Cameras that draw into textures go first, so the screen cameras can show their pictures this frame.
    private static int CompareCameras(CameraView a, CameraView b)
    {
        bool at = a.Target != null, bt = b.Target != null;
        // The target outranks depth: a texture camera at depth 10 still draws before a screen
        // camera at depth -5.
        if (at != bt) return at ? -1 : 1;
        int byDepth = a.Camera.Depth.CompareTo(b.Camera.Depth);
        // List.Sort does not keep the order of equal items, so Sequence settles equal depths and
        // stops such cameras from swapping between frames.
        return byDepth != 0 ? byDepth : a.Camera.Sequence.CompareTo(b.Camera.Sequence);
    }
}

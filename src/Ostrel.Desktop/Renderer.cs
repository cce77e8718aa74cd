/*
 * Turns one frame's draw list into raylib, rlgl and direct OpenGL calls. Draw prepares the fonts,
 * renders the cameras, each through Draw3D, and ends with the interface; EndFrame then frees what
 * has gone unused, judging age by the frame counter that Draw advances. GPU copies of meshes,
 * textures and render targets live in caches keyed by the engine object and checked against its
 * version. Lighting is set per camera and sent to a shader program when that program is next used.
 * RenderPhases, at the end, measures the parts of a frame when asked.
 */
using System.Numerics;
using Raylib_cs;
using E = Ostrel.Engine;

namespace Ostrel.Desktop;

/// <summary>
/// Draws the engine's draw list with raylib: cameras into their textures first, then the screen cameras by depth,
/// then the interface. Meshes and textures are uploaded on first use and again when their version changes; GPU
/// objects unused for a few seconds are freed.
/// </summary>
internal sealed unsafe class Renderer : IDisposable
{
    /// <summary>
    /// Checked every 60th frame, so the real wait is longer: a mesh last used in frame 10 is 290
    /// frames old at frame 300 and stays, and is freed at frame 360.
    /// </summary>
    private const int ForgetAfterFrames = 300;

    /// <summary>
    /// One compiled program per variant, built on demand by Program and kept until Dispose.
    /// </summary>
    private readonly Dictionary<LitVariant, LitProgram> _programs = new();
    private readonly LitProgram _fullest;
    /// <summary>
    /// One material shared by all mesh draws. DrawMesh overwrites its colour, texture and shader
    /// each time, so nothing may rely on what a previous draw left in it.
    /// </summary>
    private Material _material;
    private readonly Texture2D _white;
    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents have separate GPU copies, and
    /// changing an engine object in place does not lose its entry.
    /// </summary>
    private readonly Dictionary<E.Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<E.Texture2D, GpuTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<E.RenderTexture, GpuTarget> _targets = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// EndFrame gathers the keys to drop here first and removes them once it has finished walking
    /// the caches.
    /// </summary>
    private readonly List<object> _stale = new();
    private readonly List<(float Distance, int Index)> _transparent = new();
    private readonly List<(float Distance, int Index)> _opaque = new();
    /// <summary>
    /// The first-person layer has lists of its own because, with a stencil, it is collected before
    /// the world but its transparent part is drawn after it; a shared list would be overwritten in
    /// between.
    /// </summary>
    private readonly List<(float Distance, int Index)> _fpTransparent = new();
    private readonly List<(float Distance, int Index)> _fpOpaque = new();
    /// <summary>
    /// Scratch space for both text paths: each text is laid out into it immediately before its
    /// lines are read.
    /// </summary>
    private readonly List<TextLine> _lines = new();
    private readonly List<Blended> _blended = new();
    private readonly FontAtlas _regular;
    private readonly FontAtlas _bold;
    /// <summary>
    /// Advanced once per Draw and stamped on GPU objects as LastUsed, so ages count drawn frames,
    /// not seconds.
    /// </summary>
    private long _frame;
    /// <summary>
    /// The smaller picture for a reduced render scale. Its Id is 0 until first needed; after that
    /// it is kept and replaced only when the size changes.
    /// </summary>
    private RenderTexture2D _scaled;

    private Lighting _lighting;
    /// <summary>
    /// Goes up by one for each camera. A program whose own stamp differs still holds another
    /// camera's lights and fog.
    /// </summary>
    private int _lightingStamp;
    /// <summary>
    /// A field initialiser, so it queries OpenGL before the constructor's body runs: the window
    /// must already exist when a Renderer is created.
    /// </summary>
    private readonly bool _windowStencil = WindowHasStencil();

    public Renderer(string fontFolder, IEnumerable<int> glyphs)
    {
        // Built at once rather than on first use, so LitShaderReady has an answer as soon as the
        // constructor returns. It is also an entry of _programs, through which Dispose releases
        // it.
        _fullest = Program(LitVariant.Fullest);
        _material = Raylib.LoadMaterialDefault();


        // A single white texel lets untextured quads use the same path as textured ones, since
        // multiplying by white leaves the colour as it is. DrawMesh also compares against its Id
        // to pick an untextured program. The image in main memory can go once it is uploaded.
        Image img = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);

        int[] initial = glyphs.ToArray();
        _regular = new FontAtlas(Path.Combine(fontFolder, "DejaVuSans.ttf"), Path.Combine(fontFolder, "DroidSansFallback.ttf"), initial);
        _bold = new FontAtlas(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"), Path.Combine(fontFolder, "DroidSansFallback.ttf"), initial);
    }

    public FontAtlas RegularFont => _regular;

    /// <summary>What the last <see cref="Draw"/> submitted, over every camera.</summary>
    public RenderCounts Counts { get; private set; }
    private RenderCounts _counts;

    /// <summary>When set, each part of a frame is finished on the GPU and timed (for the render bench; slows drawing).</summary>
    public RenderPhases? Phases { get; set; }

    /// <summary>Where problems with drawn data are reported (the world's log).</summary>
    public Action<string>? Warn { get; set; }

    /// <summary>False when the graphics driver refused the lit shader and raylib's plain one stands in.</summary>
    public bool LitShaderReady => _fullest.Ready;

    /// <summary>Adds the glyphs of a text before it is drawn.</summary>
    public void PrepareText(string text, bool bold)
    {
        (bold ? _bold : _regular).Prepare(text);
    }

    /// <summary>
    /// The order matters: glyphs before any text, texture cameras before the screen cameras that
    /// may show their pictures, and the interface last, over everything and at full resolution.
    /// Counts is replaced at the very end, so until then it still describes the previous frame.
    /// </summary>
    public void Draw(E.DrawList d, int screenW, int screenH)
    {
        _frame++;
        _counts = default;
        // New characters join the atlas before anything is drawn, so a new line of dialogue never shows '?'.
        foreach (E.UiDrawCommand c in d.Ui.Commands)
        {
            if (c.Kind == E.UiDrawKind.Text && c.Text != null) (c.Bold ? _bold : _regular).Prepare(c.Text);
        }
        foreach (E.WorldTextDraw t in d.Texts) (t.Bold ? _bold : _regular).Prepare(t.Text);
        // Comes after both loops, so one rebuild per font covers all the characters this frame
        // added, from the interface and the world alike.
        _regular.RebuildIfNeeded();
        _bold.RebuildIfNeeded();
        Phases?.Mark(RenderPhase.Fonts);
        foreach (E.CameraView cam in d.Cameras)
        {
            if (cam.Target == null) continue;
            // A picture nobody shows this frame (the inventory's preview with its window shut) is not drawn.
            if (!Shown(d, cam.Target)) { _counts.TargetCamerasSkipped++; continue; }
            // Creates the GPU target on first use. Cameras run in list order, so a picture that
            // shows another picture has this frame's version of it only if that other camera came
            // earlier.
            RenderTexture2D target = Target(cam.Target);
            Raylib.BeginTextureMode(target);
            Clear(cam, d.Settings);
            // The picture is its own framebuffer, with full size and no offset, so Draw3D leaves
            // the viewport alone.
            Draw3D(d, cam, cam.Target.Width, cam.Target.Height, 0, 0, cam.Target.Width, cam.Target.Height, stencil: false);
            Raylib.EndTextureMode();
        }
        // Draw3D marks its own phases for texture cameras too, so what is charged here is the time
        // since its last mark.
        Phases?.Mark(RenderPhase.TextureCameras);

        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Held between a quarter and full size; from 0.999 up the world is drawn straight into the
        // window. At 0.5 a 1280 by 720 window gets a 640 by 360 picture.
        float scale = Math.Clamp(d.Quality.RenderScale, 0.25f, 1f);
        bool scaled = scale < 0.999f;
        int fbW = screenW, fbH = screenH;
        if (scaled)
        {
            // A lower quality draws the world into a smaller picture and stretches it over the window.
            fbW = Math.Max(1, (int)(screenW * scale));
            fbH = Math.Max(1, (int)(screenH * scale));
            // Starts with a width of 0, so the first scaled frame always creates the picture; a
            // resized window or changed quality replaces it.
            if (_scaled.Texture.Width != fbW || _scaled.Texture.Height != fbH)
            {
                if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
                _scaled = Raylib.LoadRenderTexture(fbW, fbH);
                Raylib.SetTextureFilter(_scaled.Texture, TextureFilter.Bilinear);
            }
            Raylib.BeginTextureMode(_scaled);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
        foreach (E.CameraView cam in d.Cameras)
        {
            if (cam.Target != null) continue;
            // The viewport is given in fractions measured from the bottom, while the scissor
            // counts from the top. For the upper half of a 720-pixel picture (Y 0.5, Height 0.5),
            // h is 360 and yTop is 720 - 720 = 0; Draw3D gets 720 - 0 - 360 = 360 as the offset
            // from the bottom.
            int x = (int)(cam.Viewport.X * fbW), w = (int)(cam.Viewport.Width * fbW);
            int h = (int)(cam.Viewport.Height * fbH);
            int yTop = fbH - (int)((cam.Viewport.Y + cam.Viewport.Height) * fbH);
            bool partial = x != 0 || yTop != 0 || w != fbW || h != fbH;
            // Clearing ignores the viewport but obeys the scissor, so without this a camera
            // covering part of the picture would wipe all of it.
            if (partial) Raylib.BeginScissorMode(x, yTop, w, h);
            Clear(cam, d.Settings);
            // The stencil path is allowed only when drawing straight into a window that has
            // stencil bits; the scaled picture takes the other path.
            Draw3D(d, cam, w, h, x, fbH - yTop - h, fbW, fbH, stencil: !scaled && _windowStencil);
            if (partial) Raylib.EndScissorMode();
        }
        if (scaled)
        {
            Raylib.EndTextureMode();
            // Render textures hold their bottom row first; the negative height turns the picture
            // upright.
            var src = new Rectangle(0, 0, fbW, -fbH);
            Raylib.DrawTexturePro(_scaled.Texture, src, new Rectangle(0, 0, screenW, screenH), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Phases?.Mark(RenderPhase.Scaling);
        }

        DrawUi(d.Ui, screenW, screenH);
        Phases?.Mark(RenderPhase.Interface);
        Counts = _counts;
    }

    /// <summary>
    /// Compares by reference with the textures of interface commands and mesh materials. Visibility
    /// is not considered, so a mesh outside every camera's view still keeps its picture being
    /// drawn.
    /// </summary>
    private static bool Shown(E.DrawList d, E.RenderTexture target)
    {
        foreach (E.UiDrawCommand c in d.Ui.Commands)
        {
            if (ReferenceEquals(c.Texture, target)) return true;
        }
        foreach (E.MeshDraw m in d.Meshes)
        {
            if (ReferenceEquals(m.Material.Texture, target)) return true;
        }
        return false;
    }

    /// <summary>After the frame: long-unused GPU objects are freed; render targets soon, since they are large.</summary>
    public void EndFrame()
    {
        // Call once after each Draw. Targets are checked every frame and go after more than 10
        // unused frames, or at once when released; meshes and textures are checked every 60th
        // frame. Anything freed here is made again by TryMesh, Texture or Target on its next use.
        _stale.Clear();
        foreach (var (k, v) in _targets)
        {
            if (k.IsReleased || _frame - v.LastUsed > 10) _stale.Add(k);
        }
        if (_frame % 60 == 0)
        {
            foreach (var (k, v) in _meshes) if (_frame - v.LastUsed > ForgetAfterFrames) _stale.Add(k);
            foreach (var (k, v) in _textures) if (_frame - v.LastUsed > ForgetAfterFrames) _stale.Add(k);
        }
        foreach (object o in _stale)
        {
            if (o is E.Mesh m) { UnloadMesh(_meshes[m]); _meshes.Remove(m); }
            else if (o is E.Texture2D t) { Raylib.UnloadTexture(_textures[t].Texture); _textures.Remove(t); }
            else if (o is E.RenderTexture r) { Raylib.UnloadRenderTexture(_targets[r].Target); _targets.Remove(r); }
        }
    }

    private const uint GlDepthBufferBit = 0x100;

    /// <summary>
    /// Direct OpenGL calls take effect at once, while rlgl holds its quads in a batch. The batch
    /// must therefore be flushed before each change of state, or queued quads would be drawn under
    /// the new one.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glClear")]
    private static extern void GlClear(uint mask);

    private static void Clear(in E.CameraView cam, E.RenderSettings s)
    {
        switch (cam.ClearFlags)
        {
            case E.CameraClearFlags.Skybox:
                // No sky is drawn: the background takes the fog colour, so distant things fade
                // into it without an edge, or the camera's own colour when fog is off.
                Raylib.ClearBackground(ToRl(s.Fog ? s.FogColor : cam.Background));
                break;
            case E.CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRl(cam.Background));
                break;
            case E.CameraClearFlags.Depth:
                // rlgl clears colour and depth together; a camera drawn over another clears depth only.
                Rlgl.DrawRenderBatchActive();
                GlClear(GlDepthBufferBit);
                break;
        }
    }

    // ---- 3D ----

    // stencil: whether the picture drawn into has one (the window's own does).
    private void Draw3D(E.DrawList d, in E.CameraView cam, int w, int h, int vx, int vy, int fbW, int fbH, bool stencil)
    {
        // A very flat viewport can round to a height of 0; the Max keeps the division defined.
        float aspect = w / (float)Math.Max(1, h);
        (Vector3 pos, Vector3 target, Vector3 up) = Coords.CameraPose(cam.Position, cam.Rotation);
        Rlgl.DrawRenderBatchActive();
        // Needed only when the camera covers part of the picture; the same condition resets it at
        // the end.
        if (w != fbW || h != fbH) Rlgl.Viewport(vx, vy, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Saves the projection used for 2D drawing. The world and first-person projections replace
        // the top of the stack, and the PopMatrix at the end brings the old one back.
        Rlgl.PushMatrix();
        Matrix4x4 view = Raymath.MatrixLookAt(pos, target, up);
        WorldProjection(cam, aspect, view);
        Rlgl.EnableDepthTest();

        // Repeated for each camera, because the view position is part of the lighting; it must
        // precede the first DrawMesh.
        SetLighting(d, pos);
        // The camera's axes in game space, from which billboards, sprites and texts build quads
        // that face it.
        Vector3 camRight = Vector3.Transform(Vector3.UnitX, cam.Rotation);
        Vector3 camUp = Vector3.Transform(Vector3.UnitY, cam.Rotation);
        var frustum = new E.ViewFrustum(cam, aspect);

        // The arms and the gun in hand lie over the world on a depth of their own, with a near plane close enough
        // that a monster at arm's length or the gun's own muzzle is never cut.
        bool firstPerson = !cam.Orthographic && HasFirstPerson(d, cam);
        // A copy of the camera with the layer's own planes, so culling agrees with
        // FirstPersonProjection. With the camera's own near plane, parts of the gun close to the
        // eye could be culled.
        E.CameraView close = cam;
        close.Near = (float)FirstPersonNear;
        close.Far = (float)FirstPersonFar;
        bool maskFirst = firstPerson && stencil;
        if (maskFirst)
        {
            // Their solid parts go first and mark their pixels, so the world behind them is thrown away before
            // it is shaded. Their depth stays where they are, the world's everywhere else.
            Collect(d, cam, new E.ViewFrustum(close, aspect), firstPersonPass: true, _fpOpaque, _fpTransparent);
            FirstPersonProjection(cam, aspect, view);
            Rlgl.DrawRenderBatchActive();
            // Starts from zeros, then writes 1 wherever a solid first-person pixel passes the
            // depth test. Pixels that fail it leave the mark unchanged.
            GlClear(GlStencilBufferBit);
            GlEnable(GlStencilTest);
            GlStencilFunc(GlAlways, 1, 0xff);
            GlStencilOp(GlKeep, GlKeep, GlReplace);
            Phases?.Mark(RenderPhase.FirstPersonSetup);
            foreach ((_, int i) in _fpOpaque) DrawMesh(d.Meshes[i]);
            Phases?.Mark(RenderPhase.FirstPersonOpaque);
            Rlgl.DrawRenderBatchActive();
            // From here on only pixels still at 0 are drawn and the marks no longer change. The
            // world therefore never meets the layer's depth values, which were made with other
            // planes and cannot be compared with its own.
            GlStencilFunc(GlEqual, 0, 0xff);
            GlStencilOp(GlKeep, GlKeep, GlKeep);
            WorldProjection(cam, aspect, view);
        }
        // Runs after the first-person layer was collected in the stencil case; it fills the
        // world's lists and leaves the layer's alone.
        Collect(d, cam, frustum, firstPersonPass: false, _opaque, _transparent);
        Phases?.Mark(RenderPhase.WorldSetup);
        foreach ((_, int i) in _opaque) DrawMesh(d.Meshes[i]);
        Phases?.Mark(RenderPhase.WorldOpaque);
        DrawTransparentAndBlended(d, cam, camRight, camUp, _transparent, firstPersonPass: false);
        if (maskFirst)
        {
            // Skipped when nothing in the layer blends, which saves two projection and stencil
            // changes.
            if (_fpTransparent.Count > 0 || HasFirstPersonBlended(d, cam))
            {
                // The layer's blended parts go over the world: hidden by its own solid parts where they are,
                // and over everything elsewhere, as if the depth had been cleared for them.
                FirstPersonProjection(cam, aspect, view);
                Rlgl.DrawRenderBatchActive();
                // First the pixels covered by the layer's solid parts, where the depth is the
                // layer's own and the normal test can hide what lies behind them.
                GlStencilFunc(GlEqual, 1, 0xff);
                DrawTransparentAndBlended(d, cam, camRight, camUp, _fpTransparent, firstPersonPass: true);
                Rlgl.DrawRenderBatchActive();
                GlStencilFunc(GlEqual, 0, 0xff);
                // Then the remaining pixels, whose depth belongs to the world and says nothing
                // about this layer, so every fragment passes. The two passes touch separate pixels
                // and nothing is blended twice, though the draw count includes these transparent
                // meshes twice.
                GlDepthFunc(GlAlways);
                DrawTransparentAndBlended(d, cam, camRight, camUp, _fpTransparent, firstPersonPass: true);
                Rlgl.DrawRenderBatchActive();
                // Put back what rlgl expects; later drawing does not set the comparison itself.
                GlDepthFunc(GlLessOrEqual);
            }
            Rlgl.DrawRenderBatchActive();
            GlDisable(GlStencilTest);
        }
        else if (firstPerson)
        {
            // A picture without a stencil: the layer simply goes over the world on a cleared depth.
            Rlgl.DrawRenderBatchActive();
            // The world is complete by now, so its depth can go; the layer then hides only itself.
            // Unlike the stencil path, world pixels behind the gun have already been shaded.
            GlClear(GlDepthBufferBit);
            FirstPersonProjection(cam, aspect, view);
            Collect(d, cam, new E.ViewFrustum(close, aspect), firstPersonPass: true, _fpOpaque, _fpTransparent);
            Phases?.Mark(RenderPhase.FirstPersonSetup);
            foreach ((_, int i) in _fpOpaque) DrawMesh(d.Meshes[i]);
            Phases?.Mark(RenderPhase.FirstPersonOpaque);
            DrawTransparentAndBlended(d, cam, camRight, camUp, _fpTransparent, firstPersonPass: true);
        }

        // Leaves the state that 2D drawing needs: the saved projection, an identity view, the full
        // viewport and no depth test.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        if (w != fbW || h != fbH) Rlgl.Viewport(0, 0, fbW, fbH);
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// World units. The small near plane keeps close parts whole; the short range from 0.01 to 6
    /// keeps depth precise over it.
    /// </summary>
    private const double FirstPersonNear = 0.01, FirstPersonFar = 6.0;
    private const int FirstPersonBit = 1 << E.LayerMask.FirstPerson;

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern nint GlxGetProcAddress([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPStr)] string name);

    /// <summary>Whether the window's own picture has stencil bits; asked once, while the window's picture is bound.</summary>
    private static bool WindowHasStencil()
    {
        const uint framebuffer = 0x8D40, stencil = 0x1802, stencilSize = 0x8217;
        // The query is looked up by name at run time. Without it, or if it reports nothing, bits
        // stays 0 and the answer is false, which sends Draw3D down the path that clears the depth
        // instead.
        nint f = GlxGetProcAddress("glGetFramebufferAttachmentParameteriv");
        if (f == 0) return false;
        int bits = 0;
        ((delegate* unmanaged<uint, uint, uint, int*, void>)f)(framebuffer, stencil, stencilSize, &bits);
        return bits > 0;
    }

    private const uint GlStencilBufferBit = 0x400, GlStencilTest = 0x0B90;
    private const uint GlAlways = 0x0207, GlEqual = 0x0202, GlKeep = 0x1E00, GlReplace = 0x1E01;

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glEnable")]
    private static extern void GlEnable(uint cap);

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glDisable")]
    private static extern void GlDisable(uint cap);

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glStencilFunc")]
    private static extern void GlStencilFunc(uint func, int reference, uint mask);

    /// <summary>
    /// The three actions apply, in order, when the stencil test fails, when the depth test fails,
    /// and when both pass.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glStencilOp")]
    private static extern void GlStencilOp(uint fail, uint depthFail, uint pass);

    // rlgl tests depth with less-or-equal throughout.
    private const uint GlLessOrEqual = 0x0203;

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glDepthFunc")]
    private static extern void GlDepthFunc(uint func);

    private static void FirstPersonProjection(in E.CameraView cam, float aspect, Matrix4x4 view)
    {
        // Half the height of the view at the near plane, from the vertical field of view in
        // degrees: at 90 degrees it is 0.01 x tan 45 = 0.01. The field of view is the same as the
        // world's, so the layer lines up with it and differs only in its planes.
        double fpTop = FirstPersonNear * Math.Tan(cam.FieldOfView * 0.5 * Math.PI / 180.0), fpRight = fpTop * aspect;
        LoadProjection(-fpRight, fpRight, -fpTop, fpTop, FirstPersonNear, FirstPersonFar, view);
    }

    private static void WorldProjection(in E.CameraView cam, float aspect, Matrix4x4 view)
    {
        // A perspective needs a near plane above 0 and a far plane beyond it. Near 0 and Far 0
        // become 0.01 and 0.02.
        double near = Math.Max(0.01, cam.Near), far = Math.Max(near + 0.01, cam.Far);
        // OrthographicSize is half the visible height, as is the perspective value beside it; the
        // width follows from the aspect.
        double top = cam.Orthographic ? cam.OrthographicSize : near * Math.Tan(cam.FieldOfView * 0.5 * Math.PI / 180.0), right = top * aspect;
        LoadProjection(-right, right, -top, top, near, far, view, cam.Orthographic);
    }

    private static void LoadProjection(double left, double right, double bottom, double top, double near, double far, Matrix4x4 view,
        bool orthographic = false)
    {
        // Overwrites the current projection without saving it, so it can be called several times
        // for one camera as long as Draw3D has pushed first. The view goes into the model-view
        // matrix, which leaves that mode selected afterwards.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        if (orthographic) Rlgl.Ortho(left, right, bottom, top, near, far);
        else Rlgl.Frustum(left, right, bottom, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
    }

    /// <summary>
    /// Compares two booleans: the layer is, or is not, the first-person one, and must match the
    /// pass. Each layer thus belongs to exactly one of the two passes.
    /// </summary>
    private static bool InPass(int layer, bool firstPersonPass) => ((1 << layer) & FirstPersonBit) != 0 == firstPersonPass;

    /// <summary>Whether the camera sees anything of the first-person layer.</summary>
    private static bool HasFirstPerson(E.DrawList d, in E.CameraView cam)
    {
        // Zero when the camera does not see the layer at all, which avoids walking the lists.
        // Position is not checked: a first-person mesh outside the view still counts.
        int mask = cam.CullingMask & FirstPersonBit;
        if (mask == 0) return false;
        foreach (E.MeshDraw m in d.Meshes) if (((1 << m.Layer) & mask) != 0) return true;
        return HasFirstPersonBlended(d, cam);
    }

    /// <summary>Whether the camera sees blended things (particles, sprites, texts) of the first-person layer.</summary>
    private static bool HasFirstPersonBlended(E.DrawList d, in E.CameraView cam)
    {
        int mask = cam.CullingMask & FirstPersonBit;
        foreach (E.BillboardDraw b in d.Billboards) if (((1 << b.Layer) & mask) != 0) return true;
        foreach (E.SpriteDraw s in d.Sprites) if (((1 << s.Layer) & mask) != 0) return true;
        foreach (E.WorldTextDraw t in d.Texts) if (((1 << t.Layer) & mask) != 0) return true;
        return false;
    }

    /// <summary>The meshes of the world or of the first-person layer in sight: solid ones near to far, transparent ones apart.</summary>
    private void Collect(E.DrawList d, in E.CameraView cam, in E.ViewFrustum frustum, bool firstPersonPass,
        List<(float Distance, int Index)> opaque, List<(float Distance, int Index)> transparent)
    {
        // Fills both lists with indices into d.Meshes, which stay valid only for this draw list.
        // Transparent entries are left unsorted, because DrawTransparentAndBlended sorts them.
        float drawDistance = d.Quality.DrawDistance;
        transparent.Clear();
        opaque.Clear();
        for (int i = 0; i < d.Meshes.Count; i++)
        {
            E.MeshDraw m = d.Meshes[i];
            if ((cam.CullingMask & (1 << m.Layer)) == 0) continue;
            if (!InPass(m.Layer, firstPersonPass)) continue;
            Vector3 at = m.World.Translation;
            // Measured to the mesh's origin and allowed to exceed the draw distance by the radius:
            // with a distance of 100 and a radius of 5, an origin 105 away is still kept. Meshes
            // skipped for their layer or pass do not count as culled.
            float dist = Vector3.Distance(at, cam.Position);
            (Vector3 centre, float radius) = WorldSphere(m);
            if (dist > drawDistance + radius || !frustum.Sees(centre, radius)) { _counts.Culled++; continue; }
            // A material not flagged transparent is still treated so when its colour lets anything
            // through.
            if (m.Material.Transparent || m.Material.Color.A < 0.999f) { transparent.Add((dist, i)); continue; }
            opaque.Add((dist, i));
        }
        // Near to far, so the depth test throws away hidden pixels before they are shaded.
        opaque.Sort(NearFirst);
    }

    /// <summary>
    /// Transparent meshes far to near, then beams, sprites, texts and particles, of the world or of the
    /// first-person layer only. Beams always belong to the world: the laser runs from the gun into it.
    /// </summary>
    private void DrawTransparentAndBlended(E.DrawList d, in E.CameraView cam, Vector3 camRight, Vector3 camUp,
        List<(float Distance, int Index)> transparent, bool firstPersonPass)
    {
        if (transparent.Count > 0)
        {
            // Far to near, so each surface blends over those behind it. In the stencil path this
            // method runs twice with the same list, and sorting it again changes nothing.
            transparent.Sort(FarFirst);
            Rlgl.DrawRenderBatchActive();
            // Solid things still hide these meshes, but their own depth is not written, so one
            // transparent surface cannot cut away another.
            Rlgl.DisableDepthMask();
            foreach ((_, int i) in transparent) DrawMesh(d.Meshes[i]);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        Phases?.Mark(firstPersonPass ? RenderPhase.FirstPersonTransparent : RenderPhase.WorldTransparent);

        // The quads below are flat and may be seen from behind, for example when a sprite does not
        // face the camera or is mirrored by its scale.
        Rlgl.DisableBackfaceCulling();
        // Beams, sprites, texts and particles blend; they are hidden by solid things but do not hide each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        if (!firstPersonPass) DrawLines(d, cam);
        DrawBlended(d, cam, camRight, camUp, firstPersonPass);
        DrawBillboards(d, cam, camRight, camUp, firstPersonPass);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Phases?.Mark(firstPersonPass ? RenderPhase.FirstPersonBlended : RenderPhase.WorldBlended);
    }

    private static (Vector3 Centre, float Radius) WorldSphere(in E.MeshDraw m)
    {
        (Vector3 centre, float radius) = m.Mesh.BoundingSphere;
        // The lengths of the matrix's first three rows are the scales along the axes. Taking the
        // largest keeps the whole mesh inside the sphere: scales of 1, 3 and 2 turn a radius of 2
        // into 6.
        float scale = MathF.Max(new Vector3(m.World.M11, m.World.M12, m.World.M13).Length(),
            MathF.Max(new Vector3(m.World.M21, m.World.M22, m.World.M23).Length(), new Vector3(m.World.M31, m.World.M32, m.World.M33).Length()));
        return (Vector3.Transform(centre, m.World), radius * scale);
    }

    /// <summary>
    /// List.Sort does not keep equal items in order. The index settles ties, so things at the same
    /// distance do not swap places between frames and flicker.
    /// </summary>
    private static readonly Comparison<(float Distance, int Index)> FarFirst = static (a, b) =>
        a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Index.CompareTo(b.Index);

    private static readonly Comparison<(float Distance, int Index)> NearFirst = static (a, b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Index.CompareTo(b.Index);

    private void SetLighting(E.DrawList d, Vector3 viewPosRl)
    {
        E.RenderSettings s = d.Settings;
        Vector3 ambient = new(s.AmbientLight.R, s.AmbientLight.G, s.AmbientLight.B);
        // Stands when the scene has no directional light: the direction is valid and the black
        // colour adds nothing.
        Vector3 dir = new(0, -1, 0), color = Vector3.Zero;
        var l = default(Lighting);
        // The smaller of what the shader's arrays hold and what the quality level allows. Lights
        // are taken in list order and those beyond the limit are left out, however near they are.
        int points = 0, maxPoints = Math.Min(Shaders.MaxPointLights, d.Quality.MaxPointLights);
        bool haveDir = false;
        foreach (E.LightDraw light in d.Lights)
        {
            Vector3 c = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            if (light.Type == E.LightType.Directional)
            {
                // The first directional light counts and later ones are ignored. Any type other
                // than directional is handled below as a point light.
                if (haveDir) continue;
                haveDir = true;
                dir = Coords.ToRaylib(light.Direction);
                color = c;
            }
            else if (points < maxPoints)
            {
                l.PointPos[points] = Coords.ToRaylib(light.Position);
                l.PointColor[points] = c;
                l.PointRange[points] = light.Range;
                points++;
            }
        }
        // The fog mode is part of the shader variant: 0 for no fog, 1 linear, 2 exponential, 3 for
        // any other mode. Density, start and end travel together in FogParams.
        int mode = !s.Fog ? 0 : s.FogMode switch { E.FogMode.Linear => 1, E.FogMode.Exponential => 2, _ => 3 };
        l.Ambient = ambient;
        l.Direction = dir;
        l.Color = color;
        l.Points = points;
        l.FogMode = mode;
        l.PerVertex = d.Quality.PerVertexLighting;
        l.FogColor = new Vector3(s.FogColor.R, s.FogColor.G, s.FogColor.B);
        l.FogParams = new Vector3(s.FogDensity, s.FogStartDistance, s.FogEndDistance);
        l.ViewPos = viewPosRl;
        _lighting = l;
        // Makes every program out of date. ProgramFor refreshes one when it is next used, so
        // programs that draw nothing for this camera cost nothing.
        _lightingStamp++;
    }

    /// <summary>The program for this frame's lights and fog and this material, given the camera's lighting.</summary>
    private LitProgram ProgramFor(bool textured, bool lit, int pointMask)
    {
        // A variant the driver refused is raylib's plain shader, as the whole lit shader was when it was one program.
        LitProgram p = Program(new LitVariant(lit ? BitOperations.PopCount((uint)pointMask) : 0, _lighting.FogMode, textured, lit, lit && _lighting.PerVertex));
        // A program keeps its uniforms between draws, so lights and fog are sent once per camera.
        // Setting PointMask to -1 forces the point lights to be sent again too, because the same
        // mask may now mean other lights.
        if (p.LightingStamp != _lightingStamp)
        {
            p.Apply(_lighting);
            p.LightingStamp = _lightingStamp;
            p.PointMask = -1;
        }
        // Meshes reached by the same lights share the uploaded slots. For mask 101 in binary the
        // variant has two point lights, and lights 0 and 2 fill slots 0 and 1.
        if (lit && p.PointMask != pointMask)
        {
            p.ApplyPoints(_lighting, pointMask);
            p.PointMask = pointMask;
        }
        return p;
    }

    /// <summary>
    /// The point lights whose reach touches a mesh's bounding sphere, one bit each in the camera's order. A light
    /// that reaches no pixel of the mesh adds exactly nothing there, and the others keep their order, so leaving it
    /// out of the mesh's program changes no bit of the picture.
    /// </summary>
    private int PointsReaching(Vector3 centreRl, float radius)
    {
        int mask = 0;
        for (int i = 0; i < _lighting.Points; i++)
        {
            // A range of zero or less becomes a tiny reach. With a range of 10 and a mesh radius
            // of 2, the light is kept up to 10 x 1.001 + 0.01 + 2 = 12.02 from the sphere's
            // centre.
            float reach = MathF.Max(_lighting.PointRange[i], 0.001f);
            // A margin for rounding in the shader's positions; a light just outside it is kept.
            if (Vector3.Distance(centreRl, _lighting.PointPos[i]) - radius <= reach * 1.001f + 0.01f) mask |= 1 << i;
        }
        return mask;
    }

    private LitProgram Program(LitVariant v)
    {
        // Compiles on first use. A variant the driver refused is stored as well, so it is not
        // compiled again for every mesh.
        if (!_programs.TryGetValue(v, out LitProgram? p))
        {
            p = new LitProgram(v);
            _programs[v] = p;
        }
        return p;
    }

    private void DrawMesh(in E.MeshDraw m)
    {
        // Uploads the mesh if needed. One with nothing to draw ends here and is not counted.
        if (!TryMesh(m.Mesh, out Raylib_cs.Mesh mesh)) return;
        E.Material mat = m.Material;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(mat.Color);
        // 1 for a render texture, whose rows are stored bottom first, so that the shader turns v
        // over; 0 otherwise. A released render texture falls through to white.
        float flip = 0f;
        Texture2D tex = _white;
        if (mat.Texture is E.Texture2D t) tex = Texture(t);
        else if (mat.Texture is E.RenderTexture rt && !rt.IsReleased)
        {
            tex = Target(rt).Texture;
            flip = 1f;
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        (Vector3 centre, float radius) = WorldSphere(m);
        // Works in raylib's space, where the lights were stored, so the centre is converted first.
        // An unlit material needs no lights and gets an empty mask.
        int points = mat.Unlit ? 0 : PointsReaching(Coords.ToRaylib(centre), radius);
        LitProgram program = ProgramFor(textured: tex.Id != _white.Id, lit: !mat.Unlit, points);
        _material.Shader = program.Shader;
        // Sent on every draw, since meshes with other materials use the same program and would
        // otherwise leave their values behind.
        Raylib.SetShaderValue(program.Shader, program.UvFlip, &flip, ShaderUniformDataType.Float);
        Vector3 emission = new(mat.Emission.R, mat.Emission.G, mat.Emission.B);
        Raylib.SetShaderValue(program.Shader, program.Emission, &emission, ShaderUniformDataType.Vec3);
        Raylib.DrawMesh(mesh, _material, Coords.ToRaylibMatrix(m.World));
        _counts.Draws++;
        _counts.Triangles += mesh.TriangleCount;
    }

    // ---- immediate-mode 3D: lines, sprites, world text, particles ----

    private static float FogFactor(E.RenderSettings s, float dist)
    {
        // Gives the share of the thing's own colour that remains: 1 is clear, 0 is all fog. For
        // linear fog from 10 to 50, a distance of 20 gives (50 - 20) / 40 = 0.75.
        if (!s.Fog) return 1f;
        return s.FogMode switch
        {
            E.FogMode.Linear => Math.Clamp((s.FogEndDistance - dist) / MathF.Max(0.001f, s.FogEndDistance - s.FogStartDistance), 0f, 1f),
            E.FogMode.Exponential => MathF.Exp(-s.FogDensity * dist),
            _ => MathF.Exp(-(s.FogDensity * dist) * (s.FogDensity * dist)),
        };
    }

    private static E.Color Shade(E.DrawList d, E.Color c, bool unlit, Vector3 at, Vector3 camPos)
    {
        E.RenderSettings s = d.Settings;
        if (!unlit)
        {
            // Batched quads do not go through the lit shader; this is a plain brightness from the
            // ambient light alone. An ambient of 0.3 in each channel gives 0.3 + 0.6 = 0.9, and
            // the result is capped at 1.5.
            float k = MathF.Min(1.5f, (s.AmbientLight.R + s.AmbientLight.G + s.AmbientLight.B) / 3f + 0.6f);
            c = new E.Color(c.R * k, c.G * k, c.B * k, c.A);
        }
        float f = FogFactor(s, Vector3.Distance(at, camPos));
        if (f >= 1f) return c;
        // Moves the colour towards the fog and keeps its alpha. At f = 0.75 a quarter of the way
        // is fog.
        return new E.Color(s.FogColor.R + (c.R - s.FogColor.R) * f, s.FogColor.G + (c.G - s.FogColor.G) * f, s.FogColor.B + (c.B - s.FogColor.B) * f, c.A);
    }

    private static void Vertex(Vector3 gamePoint)
    {
        // Corners are worked out in the game's coordinates and converted here, at the last step;
        // converting them earlier would apply it twice.
        Vector3 p = Coords.ToRaylib(gamePoint);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void SetColor(E.Color c) =>
        Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private void Quad3D(uint texture, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, E.Color color, Vector2 uvBl, Vector2 uvTr)
    {
        // Makes room before Begin, so a full batch is not sent with the quad half written. Corners
        // go top left, bottom left, bottom right, top right, each with its matching corner of the
        // texture rectangle.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        Rlgl.TexCoord2f(uvBl.X, uvTr.Y); Vertex(tl);
        Rlgl.TexCoord2f(uvBl.X, uvBl.Y); Vertex(bl);
        Rlgl.TexCoord2f(uvTr.X, uvBl.Y); Vertex(br);
        Rlgl.TexCoord2f(uvTr.X, uvTr.Y); Vertex(tr);
        Rlgl.End();
    }

    private void DrawLines(E.DrawList d, in E.CameraView cam)
    {
        foreach (E.LineDraw l in d.Lines)
        {
            if ((cam.CullingMask & (1 << l.Layer)) == 0) continue;
            // A line with fewer than two points never enters the loop, which also keeps Count - 1
            // from being a zero divisor below.
            for (int i = 0; i + 1 < l.Count; i++)
            {
                Vector3 a = d.LinePoints[l.First + i], b = d.LinePoints[l.First + i + 1];
                // How far along the line each end lies, counted in points and not in length: with
                // three points the second segment runs from 0.5 to 1. Width and colour are blended
                // by it.
                float ta = i / (float)(l.Count - 1), tb = (i + 1) / (float)(l.Count - 1);
                float wa = E.Mathf.LerpUnclamped(l.StartWidth, l.EndWidth, ta) / 2f, wb = E.Mathf.LerpUnclamped(l.StartWidth, l.EndWidth, tb) / 2f;
                Vector3 seg = b - a;
                Vector3 toCam = cam.Position - (a + b) * 0.5f;
                // Perpendicular to both the segment and the line of sight, so the flat strip turns
                // its face to the camera. A segment of no length, or one pointing at the camera,
                // has no such direction and is skipped.
                Vector3 side = Vector3.Cross(seg, toCam);
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side);
                E.Color ca = Shade(d, E.Color.Lerp(l.StartColor, l.EndColor, ta), l.Unlit, a, cam.Position);
                E.Color cb = Shade(d, E.Color.Lerp(l.StartColor, l.EndColor, tb), l.Unlit, b, cam.Position);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(_white.Id);
                Rlgl.Begin(DrawMode.Quads);
                SetColor(ca); Rlgl.TexCoord2f(0, 0); Vertex(a - side * wa);
                SetColor(cb); Rlgl.TexCoord2f(0, 1); Vertex(b - side * wb);
                SetColor(cb); Rlgl.TexCoord2f(1, 1); Vertex(b + side * wb);
                SetColor(ca); Rlgl.TexCoord2f(1, 0); Vertex(a + side * wa);
                Rlgl.End();
            }
        }
    }

    // Plain squares blend over what is behind; additive ones (flashes) add their light after them, in one batch.
    // Plain squares go out in runs of quads under one begin and one texture, so rain's thousands of drops cost a few
    // calls into the batch rather than a dozen each; pictures go one by one.
    private const int BillboardRun = 1024;
    private const float StreakNearest = 2.5f;

    private void DrawBillboards(E.DrawList d, in E.CameraView cam, Vector3 right, Vector3 up, bool firstPersonPass)
    {
        // Two walks over the list: the first draws plain billboards and notes whether any are
        // additive, the second runs only if so. The open run must be closed and the batch flushed
        // before the blend mode changes.
        bool anyAdditive = false;
        int inRun = 0;
        foreach (E.BillboardDraw b in d.Billboards)
        {
            if ((cam.CullingMask & (1 << b.Layer)) == 0) continue;
            if (!InPass(b.Layer, firstPersonPass)) continue;
            if (b.Additive) { anyAdditive = true; continue; }
            inRun = DrawBillboard(d, cam, b, right, up, inRun);
        }
        EndRun(ref inRun);
        if (!anyAdditive) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (E.BillboardDraw b in d.Billboards)
        {
            if (b.Additive && (cam.CullingMask & (1 << b.Layer)) != 0 && InPass(b.Layer, firstPersonPass)) inRun = DrawBillboard(d, cam, b, right, up, inRun);
        }
        EndRun(ref inRun);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    private static void EndRun(ref int inRun)
    {
        // Ends the rlgl Begin that DrawBillboard opened, if any, and resets the count. Any other
        // drawing must wait for this, because it starts a Begin of its own.
        if (inRun > 0) Rlgl.End();
        inRun = 0;
    }

    /// <summary>One billboard; <paramref name="inRun"/> is how many plain squares the open run holds, returned updated.</summary>
    private int DrawBillboard(E.DrawList d, in E.CameraView cam, in E.BillboardDraw b, Vector3 right, Vector3 up, int inRun)
    {
        Vector3 r, u;
        if (b.Streak != Vector3.Zero)
        {
            // A drop falling past the lens would fill the screen with a pale column: streaks that near are left out.
            if (Vector3.DistanceSquared(cam.Position, b.Position) < StreakNearest * StreakNearest) return inRun;
            // A streak keeps its length along its motion and its width across the line of sight.
            Vector3 side = Vector3.Cross(b.Streak, cam.Position - b.Position);
            // The streak has no length or points at the camera, so it has no width direction.
            // Returning inRun unchanged keeps the open run going.
            if (side.LengthSquared() < 1e-12f) return inRun;
            // r and u are half extents: the quad spans the position plus and minus each, so its
            // full width is Size and its full length that of Streak.
            r = Vector3.Normalize(side) * (b.Size / 2f);
            u = b.Streak / 2f;
        }
        else
        {
            if (b.Roll != 0f)
            {
                // Turns the two axes in the picture plane by Roll, in radians. A quarter turn
                // makes right into up and up into minus right. The tuple reads both old values
                // before it writes either.
                float cos = MathF.Cos(b.Roll), sin = MathF.Sin(b.Roll);
                (right, up) = (right * cos + up * sin, up * cos - right * sin);
            }
            r = right * (b.Size / 2f);
            u = up * (b.Size / 2f);
        }
        E.Color c = Shade(d, b.Color, b.Unlit, b.Position, cam.Position);
        if (b.Sprite is { } sp)
        {
            // Quad3D sets its own texture and Begin, so the run of plain squares has to end first;
            // 0 tells the caller that none is open.
            EndRun(ref inRun);
            float tw = sp.Texture.Width, th = sp.Texture.Height;
            Vector2 uvBl = new(sp.X / tw, (sp.Y + sp.Height) / th), uvTr = new((sp.X + sp.Width) / tw, sp.Y / th);
            Quad3D(Texture(sp.Texture).Id, b.Position - r - u, b.Position + r - u, b.Position + r + u, b.Position - r + u, c, uvBl, uvTr);
            return 0;
        }
        if (inRun == 0)
        {
            // Reserves room for the whole run, 4 x 1024 vertices, because the squares added later
            // do not check again. 2500 plain squares in a row go out as runs of 1024, 1024 and
            // 452.
            Rlgl.CheckRenderBatchLimit(4 * BillboardRun);
            Rlgl.SetTexture(_white.Id);
            Rlgl.Begin(DrawMode.Quads);
        }
        SetColor(c);
        Rlgl.TexCoord2f(0f, 1f); Vertex(b.Position - r + u);
        Rlgl.TexCoord2f(0f, 0f); Vertex(b.Position - r - u);
        Rlgl.TexCoord2f(1f, 0f); Vertex(b.Position + r - u);
        Rlgl.TexCoord2f(1f, 1f); Vertex(b.Position + r + u);
        if (++inRun == BillboardRun) EndRun(ref inRun);
        return inRun;
    }

    // Sprites and world texts blend: by sorting order first, then from far to near, so nearer ones cover farther ones.
    private void DrawBlended(E.DrawList d, in E.CameraView cam, Vector3 right, Vector3 up, bool firstPersonPass)
    {
        // Puts sprites and texts into one list so that they sort against each other. A text stores
        // the complement of its index, which is always negative: text 0 becomes -1 and text 3
        // becomes -4. The sign later tells which list to read.
        _blended.Clear();
        for (int i = 0; i < d.Sprites.Count; i++)
        {
            E.SpriteDraw s = d.Sprites[i];
            if ((cam.CullingMask & (1 << s.Layer)) != 0 && InPass(s.Layer, firstPersonPass)) _blended.Add(new Blended(s.SortingOrder, Vector3.DistanceSquared(s.World.Translation, cam.Position), i));
        }
        for (int i = 0; i < d.Texts.Count; i++)
        {
            E.WorldTextDraw t = d.Texts[i];
            if ((cam.CullingMask & (1 << t.Layer)) != 0 && InPass(t.Layer, firstPersonPass)) _blended.Add(new Blended(t.SortingOrder, Vector3.DistanceSquared(t.World.Translation, cam.Position), ~i));
        }
        _blended.Sort(BlendOrder);
        foreach (Blended b in _blended)
        {
            if (b.Index >= 0) DrawSprite(d, cam, d.Sprites[b.Index], right, up);
            else DrawWorldText(d, cam, d.Texts[~b.Index], right, up);
        }
    }

    private readonly record struct Blended(int Order, float DistanceSquared, int Index);

    /// <summary>
    /// Lower sorting order first, then the farther one. On a complete tie the index decides, so a
    /// text, being negative, goes before a sprite.
    /// </summary>
    private static readonly Comparison<Blended> BlendOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.DistanceSquared != b.DistanceSquared ? b.DistanceSquared.CompareTo(a.DistanceSquared)
        : a.Index.CompareTo(b.Index);

    private void DrawSprite(E.DrawList d, in E.CameraView cam, in E.SpriteDraw s, Vector3 right, Vector3 up)
    {
        {
            Vector3 bl, br, tr, tl;
            if (s.FaceCamera)
            {
                // The pivot stays where the object is; the square turns about it to face the camera.
                Vector2 pv = s.Sprite.Pivot;
                // The sprite is a unit square in its own space, with the pivot as a fraction of
                // it, and the matrix carries size and position. With pivot (0.5, 0) the point is
                // the middle of the bottom edge, and the corners are then laid out from it along
                // the camera's axes.
                Vector3 at = Vector3.Transform(new Vector3(pv.X, pv.Y, 0), s.World);
                float w = new Vector3(s.World.M11, s.World.M12, s.World.M13).Length();
                float h = new Vector3(s.World.M21, s.World.M22, s.World.M23).Length();
                bl = at - right * (w * pv.X) - up * (h * pv.Y);
                br = bl + right * w; tr = br + up * h; tl = bl + up * h;
            }
            else
            {
                bl = Vector3.Transform(new Vector3(0, 0, 0), s.World);
                br = Vector3.Transform(new Vector3(1, 0, 0), s.World);
                tr = Vector3.Transform(new Vector3(1, 1, 0), s.World);
                tl = Vector3.Transform(new Vector3(0, 1, 0), s.World);
            }
            E.Sprite sp = s.Sprite;
            float tw = sp.Texture.Width, th = sp.Texture.Height;
            // v from the texture's top row: the sprite's bottom edge has the larger v.
            Vector2 uvBl = new(sp.X / tw, (sp.Y + sp.Height) / th), uvTr = new((sp.X + sp.Width) / tw, sp.Y / th);
            // Mirroring swaps texture coordinates and leaves the corners where they are, so the
            // square does not move.
            if (s.FlipX) (uvBl.X, uvTr.X) = (uvTr.X, uvBl.X);
            if (s.FlipY) (uvBl.Y, uvTr.Y) = (uvTr.Y, uvBl.Y);
            // Passed as unlit, so only fog changes the colour, measured at the square's centre.
            E.Color c = Shade(d, s.Color, true, (bl + tr) * 0.5f, cam.Position);
            Quad3D(Texture(sp.Texture).Id, bl, br, tr, tl, c, uvBl, uvTr);
        }
    }

    private void DrawWorldText(E.DrawList d, in E.CameraView cam, in E.WorldTextDraw t, Vector3 right, Vector3 up)
    {
        {
            FontAtlas font = t.Bold ? _bold : _regular;
            Matrix4x4 m = t.World;
            if (t.FaceCamera)
            {
                // Keeps the text's position and the scale of its x axis, and replaces its rotation
                // with the camera's. The scale applies to all axes, so an uneven one is not kept
                // here.
                float scale = new Vector3(m.M11, m.M12, m.M13).Length();
                Vector3 fwd = Vector3.Normalize(Vector3.Cross(right, up));
                var basis = new Matrix4x4(right.X, right.Y, right.Z, 0, up.X, up.Y, up.Z, 0, fwd.X, fwd.Y, fwd.Z, 0, 0, 0, 0, 1);
                m = Matrix4x4.CreateScale(scale) * basis * Matrix4x4.CreateTranslation(m.Translation);
            }
            E.Color color = Shade(d, t.Color, true, m.Translation, cam.Position);
            // Text space: one unit per em; lay out at the atlas size and scale down.
            const float size = FontAtlas.BaseSize;
            // Wrapping is off and the width unlimited, so a long line is not broken to fit.
            TextLayout.Layout(t.Text, size, float.MaxValue, false, font, _lines);
            float lineH = font.LineHeight(size) * t.LineSpacing;
            float blockW = 0f;
            foreach (TextLine l in _lines) blockW = MathF.Max(blockW, l.Width);
            float blockH = lineH * _lines.Count;
            // Reads the anchor as a cell in a grid of three by three, numbered row by row. Value 4
            // gives column 1 and row 1, which shifts the block left by half its width and up by
            // half its height, centring it on the object.
            int col = (int)t.Anchor % 3, row = (int)t.Anchor / 3;
            float ox = -blockW * col / 2f, oy = blockH * row / 2f; // top-left corner of the block, y up
            float k = 1f / size;
            for (int li = 0; li < _lines.Count; li++)
            {
                TextLine line = _lines[li];
                // The anchor places the whole block; the alignment moves a shorter line within it.
                // Lines of widths 100 and 60, centred, put the second 20 further right.
                float x = ox + (t.Alignment == E.TextAlignment.Center ? (blockW - line.Width) / 2f : t.Alignment == E.TextAlignment.Right ? blockW - line.Width : 0f);
                float top = oy - li * lineH;
                for (int i = line.Start; i < line.Start + line.Length; i++)
                {
                    int cp = TextLayout.CodePointAt(t.Text, i, out int len);
                    // A character outside the basic plane takes two UTF-16 units; the second is
                    // skipped so that it is not read as a character of its own.
                    if (len == 2) i++;
                    ref readonly FontAtlas.Glyph g = ref font.Get(cp);
                    // A space draws no quad but still moves x on by its advance.
                    if (cp != ' ')
                    {
                        // The y axis points up here, so the glyph's offset and height are
                        // subtracted; UiText, which counts from the top, adds them.
                        float gx = x + g.OffsetX, gy = top - g.OffsetY;
                        Vector3 tl = Vector3.Transform(new Vector3(gx * k, gy * k, 0), m);
                        Vector3 tr = Vector3.Transform(new Vector3((gx + g.W) * k, gy * k, 0), m);
                        Vector3 br = Vector3.Transform(new Vector3((gx + g.W) * k, (gy - g.H) * k, 0), m);
                        Vector3 bl = Vector3.Transform(new Vector3(gx * k, (gy - g.H) * k, 0), m);
                        float aw = font.Texture.Width, ah = font.Texture.Height;
                        Quad3D(font.Texture.Id, bl, br, tr, tl, color, new Vector2(g.X / aw, (g.Y + g.H) / ah), new Vector2((g.X + g.W) / aw, g.Y / ah));
                    }
                    x += g.Advance;
                }
            }
        }
    }

    // ---- interface ----

    private void DrawUi(E.UiDrawList ui, int screenW, int screenH)
    {
        // Commands are drawn in list order, so a later one covers an earlier one. Depth testing is
        // off and stays off until the next Draw3D turns it on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        bool scissor = false;
        E.Rect current = default;
        foreach (E.UiDrawCommand c in ui.Commands)
        {
            // The scissor changes only when clipping starts, stops or moves to another rectangle,
            // which lets neighbouring commands share a batch.
            if (c.Clipped != scissor || (c.Clipped && c.Clip != current))
            {
                if (scissor) Raylib.EndScissorMode();
                scissor = c.Clipped;
                current = c.Clip;
                if (scissor)
                {
                    // Interface coordinates rise from the bottom and the scissor's from the top:
                    // on a screen 720 high, a clip whose top edge is at 700 starts at y = 20.
                    int x = (int)MathF.Floor(c.Clip.XMin), y = (int)MathF.Floor(screenH - c.Clip.YMax);
                    Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(c.Clip.Width), (int)MathF.Ceiling(c.Clip.Height));
                }
            }
            if (c.Kind == E.UiDrawKind.Quad) UiQuad(c, screenH);
            else UiText(c, screenH);
        }
        if (scissor) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void UiQuad(in E.UiDrawCommand c, int screenH)
    {
        // Plain white stays in use when the command has no texture or its render texture was
        // released, so the quad shows its own colour.
        uint tex = _white.Id;
        bool flipV = false;
        if (c.Texture is E.Texture2D t) tex = Texture(t).Id;
        else if (c.Texture is E.RenderTexture rt && !rt.IsReleased)
        {
            tex = Target(rt).Texture.Id;
            flipV = true; // render targets are stored bottom row first
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(c.Color);
        UiVertex(c.TopLeft, c.UvTopLeft, screenH, flipV);
        UiVertex(c.BottomLeft, c.UvBottomLeft, screenH, flipV);
        UiVertex(c.BottomRight, c.UvBottomRight, screenH, flipV);
        UiVertex(c.TopRight, c.UvTopRight, screenH, flipV);
        Rlgl.End();
    }

    private static void UiVertex(Vector2 p, Vector2 uv, int screenH, bool flipV)
    {
        Rlgl.TexCoord2f(uv.X, flipV ? 1f - uv.Y : uv.Y);
        // Interface points count up from the bottom of the screen, raylib's 2D space down from the
        // top.
        Rlgl.Vertex2f(p.X, screenH - p.Y);
    }

    private void UiText(in E.UiDrawCommand c, int screenH)
    {
        // Nothing to draw for an empty text or one of half a pixel or less.
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0.5f) return;
        FontAtlas font = c.Bold ? _bold : _regular;
        E.Rect r = c.Bounds;
        float size = c.FontSize;
        TextLayout.Layout(c.Text, size, r.Width, c.Wrap, font, _lines);
        float lineH = font.LineHeight(size) * c.LineSpacing;
        int count = _lines.Count;
        // Only whole lines are shown, but always at least one. The half pixel forgives rounding: a
        // height of 71.8 with lines of 24 gives 72.3 / 24 = 3.01, so the third line stays.
        if (c.Truncate) count = Math.Min(count, Math.Max(1, (int)MathF.Floor((r.Height + 0.5f) / lineH)));
        float blockH = lineH * count;
        // The same grid of three by three as for world texts: the column places each line between
        // the left and right edges, the row places the block between top and bottom.
        int col = (int)c.Alignment % 3, row = (int)c.Alignment / 3;
        // Top of the block in screen pixels from the top.
        float top = (screenH - r.YMax) + (r.Height - blockH) * row / 2f;
        // Glyph measures are stored for the atlas size and scaled to the size asked for.
        float k = size / FontAtlas.BaseSize;
        float aw = font.Texture.Width, ah = font.Texture.Height;
        Rlgl.SetTexture(font.Texture.Id);
        for (int li = 0; li < count; li++)
        {
            TextLine line = _lines[li];
            float x = r.XMin + (r.Width - line.Width) * col / 2f;
            // Centres a box of the font size within the line height, so extra line spacing is
            // shared above and below.
            float y = top + li * lineH + (lineH - size) / 2f;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                int cp = TextLayout.CodePointAt(c.Text, i, out int len);
                if (len == 2) i++;
                ref readonly FontAtlas.Glyph g = ref font.Get(cp);
                if (cp != ' ')
                {
                    float gx = x + g.OffsetX * k, gy = y + g.OffsetY * k, gw = g.W * k, gh = g.H * k;
                    // No italic face ships: lean the glyph by shifting its top edge.
                    float lean = c.Italic ? gh * 0.2f : 0f;
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.SetTexture(font.Texture.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    SetColor(c.Color);
                    Rlgl.TexCoord2f(g.X / aw, g.Y / ah); Rlgl.Vertex2f(gx + lean, gy);
                    Rlgl.TexCoord2f(g.X / aw, (g.Y + g.H) / ah); Rlgl.Vertex2f(gx, gy + gh);
                    Rlgl.TexCoord2f((g.X + g.W) / aw, (g.Y + g.H) / ah); Rlgl.Vertex2f(gx + gw, gy + gh);
                    Rlgl.TexCoord2f((g.X + g.W) / aw, g.Y / ah); Rlgl.Vertex2f(gx + gw + lean, gy);
                    Rlgl.End();
                }
                x += g.Advance * k;
            }
        }
    }

    // ---- GPU objects ----

    private bool TryMesh(E.Mesh m, out Raylib_cs.Mesh mesh)
    {
        // A copy of the right version is used as it is. GpuMesh is a struct, so the new LastUsed
        // must be written back into the dictionary or it would be lost.
        if (_meshes.TryGetValue(m, out GpuMesh g) && g.Version == m.Version)
        {
            g.LastUsed = _frame;
            _meshes[m] = g;
            mesh = g.Mesh;
            return mesh.VertexCount > 0;
        }
        if (_meshes.ContainsKey(m)) UnloadMesh(_meshes[m]);
        // A mesh that cannot be drawn comes back empty and is cached like any other, so its
        // warning is not repeated every frame while the version stays the same and the entry
        // lives.
        mesh = Upload(m, out string? problem);
        if (problem != null) Warn?.Invoke($"Mesh '{m.Name}' is not drawn: {problem}.");
        _meshes[m] = new GpuMesh { Mesh = mesh, Version = m.Version, LastUsed = _frame };
        return mesh.VertexCount > 0;
    }

    private static void UnloadMesh(GpuMesh g)
    {
        // An empty entry never had GPU buffers, so there is nothing to release.
        if (g.Mesh.VertexCount > 0) Raylib.UnloadMesh(g.Mesh);
    }

    private static Raylib_cs.Mesh Upload(E.Mesh m, out string? problem)
    {
        problem = null;
        int vc = m.Vertices.Length;
        // No vertices or not even one triangle: an empty mesh without a warning.
        if (vc == 0 || m.Indices.Length < 3) return default;
        foreach (int i in m.Indices)
        {
            // The unsigned comparison catches negative indices too, since -1 becomes a very large
            // number. Indices are used below to read arrays and must not go past them.
            if ((uint)i >= (uint)vc)
            {
                problem = $"index {i} is outside its {vc} vertices";
                return default;
            }
        }
        float[] pos = new float[vc * 3], nrm = new float[vc * 3];
        // Whole triangles only: 8 indices are cut to 6.
        int[] idx = new int[m.Indices.Length / 3 * 3];
        Coords.ConvertMesh(m, pos, nrm, idx);
        // raylib indexes with 16 bits; larger meshes are drawn unindexed.
        bool indexed = vc <= ushort.MaxValue;
        // Without indices each corner of each triangle becomes a vertex of its own: 70,000
        // vertices used by 300,000 indices are sent as 300,000 vertices.
        int outCount = indexed ? vc : idx.Length;
        var mesh = new Raylib_cs.Mesh { VertexCount = outCount, TriangleCount = idx.Length / 3 };
        // These buffers must come from raylib's allocator, because UnloadMesh later frees them;
        // managed memory must not be put here.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(outCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(outCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(outCount * 2 * sizeof(float)));
        // Colours are used only when there is one for every vertex; otherwise the mesh goes out
        // without them.
        bool colors = m.Colors.Length == vc;
        if (colors) mesh.Colors = (byte*)Raylib.MemAlloc((uint)(outCount * 4));
        for (int o = 0; o < outCount; o++)
        {
            // The source vertex: itself when indexed, else the one that this corner's index names.
            int s = indexed ? o : idx[o];
            mesh.Vertices[o * 3] = pos[s * 3]; mesh.Vertices[o * 3 + 1] = pos[s * 3 + 1]; mesh.Vertices[o * 3 + 2] = pos[s * 3 + 2];
            mesh.Normals[o * 3] = nrm[s * 3]; mesh.Normals[o * 3 + 1] = nrm[s * 3 + 1]; mesh.Normals[o * 3 + 2] = nrm[s * 3 + 2];
            // Vertices beyond the end of the coordinate list get (0, 0), so a mesh may come
            // without any.
            Vector2 uv = s < m.UVs.Length ? m.UVs[s] : Vector2.Zero;
            mesh.TexCoords[o * 2] = uv.X; mesh.TexCoords[o * 2 + 1] = uv.Y;
            if (colors)
            {
                E.Color c = m.Colors[s];
                mesh.Colors[o * 4] = Byte(c.R); mesh.Colors[o * 4 + 1] = Byte(c.G); mesh.Colors[o * 4 + 2] = Byte(c.B); mesh.Colors[o * 4 + 3] = Byte(c.A);
            }
        }
        if (indexed)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(idx.Length * sizeof(ushort)));
            // The cast loses nothing: indices are below the vertex count, which is at most 65535
            // here.
            for (int i = 0; i < idx.Length; i++) mesh.Indices[i] = (ushort)idx[i];
        }
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    private Texture2D Texture(E.Texture2D t)
    {
        // A changed texture of the same size has its pixels replaced in place; one of another size
        // is unloaded and created again. Either way the struct is written back with its new
        // version and use.
        if (_textures.TryGetValue(t, out GpuTexture g))
        {
            g.LastUsed = _frame;
            if (g.Version != t.Version)
            {
                if (g.Texture.Width == t.Width && g.Texture.Height == t.Height)
                {
                    fixed (byte* p = t.Pixels) Raylib.UpdateTexture(g.Texture, p);
                }
                else
                {
                    Raylib.UnloadTexture(g.Texture);
                    g.Texture = LoadTexture(t);
                }
                g.Version = t.Version;
            }
            _textures[t] = g;
            return g.Texture;
        }
        Texture2D tex = LoadTexture(t);
        _textures[t] = new GpuTexture { Texture = tex, Version = t.Version, LastUsed = _frame };
        return tex;
    }

    private static Texture2D LoadTexture(E.Texture2D t)
    {
        // The pixels are pinned while raylib reads them as four bytes each, in the order red,
        // green, blue, alpha. The image only borrows the array's memory, so it must not be
        // unloaded through raylib.
        fixed (byte* p = t.Pixels)
        {
            var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D tex = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(tex, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            return tex;
        }
    }

    /// <summary>
    /// Used both to draw into a picture and to show it, and each counts as a use. A new version
    /// replaces the GPU target, so its earlier contents are gone.
    /// </summary>
    private RenderTexture2D Target(E.RenderTexture rt)
    {
        if (_targets.TryGetValue(rt, out GpuTarget g) && g.Version == rt.Version)
        {
            g.LastUsed = _frame;
            _targets[rt] = g;
            return g.Target;
        }
        if (_targets.ContainsKey(rt)) Raylib.UnloadRenderTexture(_targets[rt].Target);
        RenderTexture2D target = Raylib.LoadRenderTexture(rt.Width, rt.Height);
        Raylib.SetTextureFilter(target.Texture, rt.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        _targets[rt] = new GpuTarget { Target = target, Version = rt.Version, LastUsed = _frame };
        return target;
    }

    /// <summary>
    /// Rounds to the nearest step and holds the result in range: 1.2 would be 306 and becomes 255,
    /// and a negative value becomes 0.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static Raylib_cs.Color ToRl(E.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Must run while the window's OpenGL context still exists, since every release below talks to
    /// it.
    /// </summary>
    public void Dispose()
    {
        foreach (GpuMesh m in _meshes.Values) UnloadMesh(m);
        foreach (GpuTexture t in _textures.Values) Raylib.UnloadTexture(t.Texture);
        foreach (GpuTarget t in _targets.Values) Raylib.UnloadRenderTexture(t.Target);
        _meshes.Clear();
        _textures.Clear();
        _targets.Clear();
        _regular.Dispose();
        _bold.Dispose();
        if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
        Raylib.UnloadTexture(_white);
        foreach (LitProgram p in _programs.Values) p.Dispose();
        _programs.Clear();
    }

    /// <summary>Mesh draws and their triangles sent to the GPU in a frame, and meshes left out before drawing.</summary>
    public struct RenderCounts { public int Draws; public long Triangles; public int Culled; public int TargetCamerasSkipped; }

    /// <summary>A camera's lights and fog, sent to each program the first time it draws for that camera.</summary>
    private struct Lighting
    {
        /// <summary>
        /// Positions and directions are already in raylib's space, and FogParams holds density,
        /// start and end in that order.
        /// </summary>
        public Vector3 Ambient, Direction, Color, FogColor, FogParams, ViewPos;
        public int Points, FogMode;
        public bool PerVertex;
        public PointLights<Vector3> PointPos, PointColor;
        public PointLights<float> PointRange;
    }

    /// <summary>
    /// An array of fixed length stored inside the struct: the runtime repeats the one field.
    /// Lighting can be copied whole without a heap allocation, and its elements lie side by side,
    /// as SetShaderValueV needs them.
    /// </summary>
    [System.Runtime.CompilerServices.InlineArray(Shaders.MaxPointLights)]
    private struct PointLights<T> { private T _first; }

    /// <summary>One built variant of the lit shader and where its uniforms live.</summary>
    private sealed class LitProgram : IDisposable
    {
        public readonly Shader Shader;
        public readonly bool Ready;
        public readonly int UvFlip, Emission;
        private readonly int _ambient, _lightDir, _lightColor, _pointPos, _pointColor, _pointRange, _viewPos, _fogColor, _fogParams;
        /// <summary>
        /// Starts at a value the camera stamp never has at a draw, since SetLighting raises that
        /// above 0 first; the first use therefore sends everything.
        /// </summary>
        public int LightingStamp = -1;
        /// <summary>Which of the camera's point lights fill this program's slots now; -1 before any.</summary>
        public int PointMask = -1;

        public LitProgram(LitVariant v)
        {
            Shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex(v), Shaders.LitFragment(v));
            // When compiling fails raylib hands back its own default shader, so a valid Id alone
            // does not prove that the lit one was built.
            Ready = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
            // A variant without a given uniform gets location -1, which OpenGL ignores when a
            // value is set, so Apply can serve all variants.
            _ambient = Raylib.GetShaderLocation(Shader, "ambient");
            _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            _pointPos = Raylib.GetShaderLocation(Shader, "pointPos");
            _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
            _pointRange = Raylib.GetShaderLocation(Shader, "pointRange");
            _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
            UvFlip = Raylib.GetShaderLocation(Shader, "uvFlip");
            Emission = Raylib.GetShaderLocation(Shader, "emission");
        }

        /// <summary>
        /// Sends everything but the point lights, which differ from mesh to mesh and go through
        /// ApplyPoints.
        /// </summary>
        public void Apply(in Lighting l)
        {
            Vec3(_ambient, l.Ambient);
            Vec3(_lightDir, l.Direction);
            Vec3(_lightColor, l.Color);
            Vec3(_viewPos, l.ViewPos);
            Vec3(_fogColor, l.FogColor);
            Vec3(_fogParams, l.FogParams);
        }

        /// <summary>The lights of <paramref name="mask"/> into the first slots, in the camera's order.</summary>
        public void ApplyPoints(in Lighting l, int mask)
        {
            var pos = default(PointLights<Vector3>);
            var color = default(PointLights<Vector3>);
            var range = default(PointLights<float>);
            int n = 0;
            // Packs the chosen lights without gaps: mask 101 in binary puts light 0 in slot 0 and
            // light 2 in slot 1. The count must match the variant's, which ProgramFor takes from
            // the same mask.
            for (int i = 0; i < l.Points; i++)
            {
                if ((mask & (1 << i)) == 0) continue;
                pos[n] = l.PointPos[i];
                color[n] = l.PointColor[i];
                range[n] = l.PointRange[i];
                n++;
            }
            // A program without point lights has no slots to fill.
            if (n == 0) return;
            Raylib.SetShaderValueV(Shader, _pointPos, &pos, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _pointColor, &color, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _pointRange, &range, ShaderUniformDataType.Float, n);
        }

        private void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

        public void Dispose()
        {
            // The default shader belongs to raylib and other drawing depends on it, so it is not
            // unloaded here.
            if (Ready) Raylib.UnloadShader(Shader);
        }
    }

    /// <summary>
    /// Cache entries: the GPU object, the engine version it was made from and the last frame that
    /// used it. Being structs, they are changed by copying out and storing back.
    /// </summary>
    private struct GpuMesh { public Raylib_cs.Mesh Mesh; public int Version; public long LastUsed; }
    private struct GpuTexture { public Texture2D Texture; public int Version; public long LastUsed; }
    private struct GpuTarget { public RenderTexture2D Target; public int Version; public long LastUsed; }
}

/// <summary>
/// Each value is an index into RenderPhases.Milliseconds, whose length is the number of names, so
/// the numbering must start at 0 and have no gaps.
/// </summary>
internal enum RenderPhase
{
    Fonts,
    TextureCameras,
    WorldSetup,
    WorldOpaque,
    WorldTransparent,
    WorldBlended,
    FirstPersonSetup,
    FirstPersonOpaque,
    FirstPersonTransparent,
    FirstPersonBlended,
    Scaling,
    Interface,
}

/// <summary>
/// Time spent in each part of a frame. Finishing: each part is flushed and finished on the GPU before the clock is
/// read, so the software rasteriser's work is charged to the part that caused it. Otherwise: the drawing thread's
/// own CPU time, what each part costs to send.
/// </summary>
internal sealed class RenderPhases(bool finish)
{
    public static readonly int Count = Enum.GetValues<RenderPhase>().Length;

    private double _last;
    /// <summary>
    /// Adds up over all frames and is not reset here; a reader wanting an average divides by the
    /// frames drawn.
    /// </summary>
    public readonly double[] Milliseconds = new double[Count];
    public bool Finishing => finish;

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    /// <summary>
    /// Laid out in the order clock_gettime writes it, as two 64-bit numbers.
    /// </summary>
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec { public long Seconds, Nanoseconds; }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec t);

    private const int ThreadCpuClock = 3;

    /// <summary>Milliseconds on the wall clock when finishing, else of this thread's CPU time.</summary>
    public double Now()
    {
        // Only differences between two readings mean anything, and both must come from the same
        // clock, which finish fixes for the object's life.
        if (finish) return System.Diagnostics.Stopwatch.GetTimestamp() * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        ClockGetTime(ThreadCpuClock, out TimeSpec t);
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    /// <summary>Finishes what was sent so far (when finishing) and starts the clock for the frame's first part.</summary>
    public void Start()
    {
        FinishIfAsked();
        _last = Now();
    }

    /// <summary>
    /// Charges everything since the previous mark to the phase just ended: marks at 10, 14 and 15
    /// ms give 4 to the second and 1 to the third. It must therefore be called after the work, and
    /// unmarked work falls to the next phase.
    /// </summary>
    public void Mark(RenderPhase phase)
    {
        FinishIfAsked();
        double now = Now();
        Milliseconds[(int)phase] += now - _last;
        _last = now;
    }

    private void FinishIfAsked()
    {
        if (!finish) return;
        // Both steps are needed: the first sends rlgl's waiting quads to OpenGL, the second waits
        // until OpenGL has carried out all it was given.
        Rlgl.DrawRenderBatchActive();
        GlFinish();
    }
}

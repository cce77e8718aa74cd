/*
 * Builds a whole scene in code, with no asset files. Build lays out the world first: fog, cameras,
 * lights, solids, particles, text and sound. It also makes the render texture that the spy camera
 * draws into, and hands it to BuildUi so that the panel can show the same picture as the monitor
 * in the world. BuildUi makes the controls through the Rect and Label helpers and stores some of
 * them in the public properties, which are null until Build has run. A press of the button then
 * raises Clicks and rewrites ClickLabel.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Desktop.Tests;

/// <summary>
/// Every drawing piece at once, for the eye and for the smoke test: a lit, fogged floor with cubes, a particle
/// burst, world text in three scripts, a monitor showing a second camera, and a panel with a button, a slider,
/// a toggle and a scroll view.
/// </summary>
public sealed class TestScene : SceneDefinition
{
    public override string Name => "HostTest";

    /// <summary>
    /// Kept so that code holding the scene can reach the live controls without searching the tree
    /// by path; null before Build.
    /// </summary>
    public Toggle? Toggle { get; private set; }
    public Slider? Slider { get; private set; }
    public Text? ClickLabel { get; private set; }
    public int Clicks { get; private set; }

    public override void Build(Scene scene)
    {
        World w = scene.World;
        RenderSettings rs = w.Rendering.Settings;
        rs.AmbientLight = new Color(0.25f, 0.27f, 0.32f);
        rs.Fog = true;
        // Linear fog runs from none at 8 units to full at 45. Seen from the camera at z -8, the
        // nearest cubes are about 10 away and some 5% fogged, the farthest about 31 away and some
        // 62%.
        rs.FogMode = FogMode.Linear;
        rs.FogColor = new Color(0.55f, 0.6f, 0.68f);
        rs.FogStartDistance = 8f;
        rs.FogEndDistance = 45f;

        GameObject camObj = scene.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        camObj.Transform.Position = new Vector3(0, 3.2f, -8);
        camObj.Transform.EulerAngles = new Vector3(14, 0, 0);
        Camera cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.ClearFlags = CameraClearFlags.Skybox;

        // A first-person layer drawn by a second camera over the first, after clearing depth only.
        const int firstPerson = 9;
        // The two masks complement each other: this camera skips layer 9 and the weapon camera
        // draws nothing else, so neither draws what belongs to the other.
        cam.CullingMask = ~(1 << firstPerson);
        // A child of the main camera, so the gun follows the view without any code moving it.
        GameObject weaponCamObj = new(camObj.Transform, "Weapon Camera");
        Camera weaponCam = weaponCamObj.AddComponent<Camera>();
        weaponCam.Depth = 1;
        // Keeps the colours of the first camera's picture but forgets its depths, so a wall nearer
        // than the gun cannot cut into it.
        weaponCam.ClearFlags = CameraClearFlags.Depth;
        weaponCam.CullingMask = 1 << firstPerson;
        // The gun's near end is at 0.9 - 0.35 = 0.55 units, well beyond this plane; a plane past
        // that would slice it open.
        weaponCam.NearClipPlane = 0.05f;
        GameObject gun = w.Rendering.CreatePrimitive(PrimitiveType.Cube, "Gun", weaponCamObj.Transform);
        // The layer decides which camera draws the gun; left on the default one, it would go to
        // the main camera and be hidden by nearby walls.
        gun.Layer = firstPerson;
        gun.Transform.LocalPosition = new Vector3(0.35f, -0.3f, 0.9f);
        gun.Transform.LocalScale = new Vector3(0.12f, 0.16f, 0.7f);
        gun.GetComponent<MeshRenderer>()!.Color = new Color(0.15f, 0.15f, 0.17f);

        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        Light sunLight = sun.AddComponent<Light>();
        sunLight.Color = new Color(1f, 0.95f, 0.85f);

        GameObject lamp = scene.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(-3, 1.5f, 2);
        Light lampLight = lamp.AddComponent<Light>();
        lampLight.Type = LightType.Point;
        lampLight.Color = new Color(1f, 0.4f, 0.2f);
        lampLight.Intensity = 2f;
        // The lamp colours only its neighbourhood: the ball right below it and the nearest cubes,
        // while the far rows lie beyond its 6 units.
        lampLight.Range = 6f;

        GameObject floor = scene.CreateObject("Floor");
        MeshRenderer fr = floor.AddComponent<MeshRenderer>();
        fr.Mesh = Primitives.Plane(80, 80, 40);
        fr.Color = new Color(0.42f, 0.45f, 0.4f);

        Color[] colors = [new(0.8f, 0.2f, 0.2f), new(0.2f, 0.6f, 0.9f), new(0.9f, 0.8f, 0.2f), new(0.3f, 0.8f, 0.4f)];
        for (int i = 0; i < 24; i++)
        {
            GameObject cube = w.Rendering.CreatePrimitive(PrimitiveType.Cube, "Cube" + i);
            // Six columns centred on x = 0 and four rows going away from the camera. The division
            // i / 6 is a whole-number one and comes before the multiplication: cube 13 is column
            // 1, row 2, so x = (1 - 2.5) * 3 = -4.5 and z = 2 + 2 * 7 = 16.
            float x = (i % 6 - 2.5f) * 3f, z = 2f + i / 6 * 7f;
            // Half the cube's size of 1.5, so it rests on the floor at y = 0.
            cube.Transform.Position = new Vector3(x, 0.75f, z);
            cube.Transform.LocalScale = new Vector3(1.5f);
            cube.Transform.EulerAngles = new Vector3(0, i * 17, 0);
            // Four colours over six columns shift by two from row to row, so a column does not
            // keep one colour.
            cube.GetComponent<MeshRenderer>()!.Color = colors[i % colors.Length];
        }
        GameObject ball = w.Rendering.CreatePrimitive(PrimitiveType.Sphere, "Ball");
        // Straight below the lamp, and between cubes 1 and 2 at x -4.5 and -1.5, so it touches
        // neither.
        ball.Transform.Position = new Vector3(-3, 0.6f, 2);
        ball.Transform.LocalScale = new Vector3(1.2f);

        GameObject sparks = scene.CreateObject("Sparks");
        sparks.Transform.Position = new Vector3(2.5f, 0.3f, 0);
        // Pitched to point straight up; a positive pitch looks down, as the main camera's 14 does.
        sparks.Transform.EulerAngles = new Vector3(-90, 0, 0);
        ParticleSystem ps = sparks.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.Duration = 1f;
        // The burst of 60 comes again with each loop of one second. Particles live 1.2 seconds, so
        // for the first 0.2 of a loop the old burst is still fading while the new one flies, and
        // about 120 are alive.
        ps.Bursts.Add(new ParticleBurst(0f, 60));
        ps.StartSpeed = 4f;
        ps.StartSize = 0.12f;
        ps.StartLifetime = 1.2f;
        ps.GravityModifier = 0.6f;
        ps.StartColor = new Color(1f, 0.75f, 0.2f);
        ps.ShapeAngle = 30f;

        AddWorldText(scene, "Latin", "Ostrel — Hello", new Vector3(-4, 3.6f, 4), new Color(1, 1, 1));
        AddWorldText(scene, "Cyrillic", "Привіт, загін!", new Vector3(-4, 2.8f, 4), new Color(1f, 0.85f, 0.3f));
        AddWorldText(scene, "CJK", "大丈夫 주의 危険", new Vector3(-4, 2.0f, 4), new Color(0.5f, 1f, 0.6f));

        // A second camera drawing into a texture, shown on a screen in the world and on the panel.
        var picture = new RenderTexture(320, 180) { Name = "Monitor" };
        GameObject spyObj = scene.CreateObject("Spy Camera");
        spyObj.Transform.Position = new Vector3(6, 8, -4);
        spyObj.Transform.LookAt(new Vector3(0, 0, 8));
        Camera spy = spyObj.AddComponent<Camera>();
        // With a target texture the camera draws there instead of in the window, so its view
        // appears only where the texture is shown.
        spy.TargetTexture = picture;
        spy.ClearFlags = CameraClearFlags.SolidColor;
        spy.BackgroundColor = new Color(0.1f, 0.1f, 0.15f);

        // A round blip, as the radar draws them: a sprite turned to the camera, half transparent.
        var dot = new Texture2D(64, 64) { Name = "Dot" };
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                // Distance from the middle of the pixel to the middle of the picture, in radii:
                // near 0 at the centre, 1 at the rim, about 1.39 in the corners.
                float r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(32, 32)) / 32f;
                // Solid out to two thirds of the radius, then fading to nothing at the rim: r =
                // 0.8 gives 0.6. The clamp keeps the corners at 0, where the formula falls below
                // it.
                dot.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp((1f - r) * 3f, 0f, 1f)));
            }
        }
        GameObject blip = scene.CreateObject("Blip");
        blip.Transform.Position = new Vector3(1.2f, 2.4f, 1f);
        SpriteRenderer sprite = blip.AddComponent<SpriteRenderer>();
        // 64 pixels at 64 to the unit make the blip one unit wide.
        sprite.Sprite = new Sprite(dot) { PixelsPerUnit = 64 };
        sprite.Color = new Color(1f, 0.2f, 0.2f, 0.8f);
        sprite.FaceCamera = true;

        GameObject screen = scene.CreateObject("World Monitor");
        screen.Transform.Position = new Vector3(4.5f, 3f, 5f);
        screen.Transform.EulerAngles = new Vector3(0, 10, 0);
        MeshRenderer sr = screen.AddComponent<MeshRenderer>();
        // 3.2 by 1.8 has the 16:9 shape of the 320 by 180 texture, so the picture is not
        // stretched.
        sr.Mesh = Primitives.Quad(3.2f, 1.8f);
        // Unlit, so that the sun and the lamp do not shade the picture a second time.
        sr.Material = new Material(Color.White) { Texture = picture, Unlit = true };

        // A quiet looping hum, so runs with a sound device exercise the mixer (and runs without one, its silence).
        float[] hum = new float[22050];
        // One second at 22050 samples holds exactly 110 cycles of the 110 Hz tone, so the end
        // meets the start and the loop does not click. A pitch with a fraction of a cycle left
        // over would.
        for (int i = 0; i < hum.Length; i++) hum[i] = 0.05f * MathF.Sin(i * 2f * MathF.PI * 110f / 22050f);
        AudioSource source = scene.CreateObject("Hum").AddComponent<AudioSource>();
        source.Clip = new AudioClip("hum", hum, 22050);
        source.Loop = true;

        BuildUi(scene, picture);
    }

    private static void AddWorldText(Scene scene, string name, string text, Vector3 at, Color color)
    {
        GameObject o = scene.CreateObject(name);
        o.Transform.Position = at;
        TextMesh t = o.AddComponent<TextMesh>();
        t.Text = text;
        t.Color = color;
        t.CharacterSize = 0.06f;
        t.FontSize = 100;
        t.Anchor = TextAnchor.MiddleLeft;
    }

    /// <summary>
    /// Anchors and pivot of (0, 1) measure a control from its parent's top left corner, x to the
    /// right and y downwards as a negative number. The button at (30, -110), 80 high, therefore
    /// covers 110 to 190 below the panel's top, and the next label starts at 220. Moving one
    /// control means checking those below it by hand.
    /// </summary>
    private void BuildUi(Scene scene, RenderTexture picture)
    {
        GameObject canvasObj = scene.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();

        RectTransform panel = Rect(canvasObj.Transform, "Panel", new(0, 1), new(0, 1), new(0, 1), new(30, -30), new(620, 1000));
        panel.GameObject.AddComponent<Image>().Color = new Color(0.08f, 0.1f, 0.14f, 0.82f);

        Label(panel.Transform, "Title", "Настройки / Settings / 設定", new(30, -30), new(560, 60), 40, bold: true);

        // Button
        RectTransform btnRect = Rect(panel.Transform, "BtnOk", new(0, 1), new(0, 1), new(0, 1), new(30, -110), new(260, 80));
        btnRect.GameObject.AddComponent<Image>().Color = new Color(0.25f, 0.45f, 0.8f);
        Button button = btnRect.GameObject.AddComponent<Button>();
        Text btnText = Label(btnRect.Transform, "Text", "Press", Vector2.Zero, Vector2.Zero, 34, bold: true);
        // Label made an empty rectangle at the corner; stretching it over the button gives the
        // centred text its room.
        btnText.RectTransform.Stretch();
        btnText.Alignment = TextAnchor.MiddleCenter;
        btnText.Color = Color.White;
        ClickLabel = Label(panel.Transform, "Clicks", "Clicks: 0", new(320, -125), new(260, 50), 30);
        // The count goes up before the text is written, so label and Clicks agree after each
        // press.
        button.OnClick.AddListener(() =>
        {
            Clicks++;
            ClickLabel!.Value = "Clicks: " + Clicks;
        });

        // Slider
        Label(panel.Transform, "SliderLabel", "Яскравість", new(30, -220), new(560, 40), 30);
        RectTransform sliderRect = Rect(panel.Transform, "Slider", new(0, 1), new(0, 1), new(0, 1), new(30, -280), new(560, 40));
        sliderRect.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.25f);
        // With no size of its own, the rectangle is just its anchor span: half of the 560 wide
        // track to begin with.
        RectTransform fill = Rect(sliderRect.Transform, "Fill", Vector2.Zero, new(0.5f, 1), new(0, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.GameObject.AddComponent<Image>().Color = new Color(0.95f, 0.6f, 0.2f);
        // Only the track takes the pointer, so a press on the fill or the handle reaches the
        // object that carries the Slider.
        fill.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        RectTransform handleArea = Rect(sliderRect.Transform, "Handle Area", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Across, the anchors meet, so 30 is the real width; upwards they span the track, so 20 is
        // added to its 40 and the handle stands out 10 above and below.
        RectTransform handle = Rect(handleArea.Transform, "Handle", new(0.5f, 0), new(0.5f, 1), new(0.5f, 0.5f), Vector2.Zero, new(30, 20));
        handle.GameObject.AddComponent<Image>().Color = Color.White;
        handle.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Slider = sliderRect.GameObject.AddComponent<Slider>();
        Slider.FillRect = fill;
        Slider.HandleRect = handle;
        // Set last, once the slider has a fill and a handle to show the value with.
        Slider.Value = 0.3f;

        // Toggle
        RectTransform toggleRect = Rect(panel.Transform, "Toggle", new(0, 1), new(0, 1), new(0, 1), new(30, -350), new(60, 60));
        toggleRect.GameObject.AddComponent<Image>().Color = new Color(0.85f, 0.85f, 0.85f);
        RectTransform check = Rect(toggleRect.Transform, "Checkmark", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(40, 40));
        Image checkImg = check.GameObject.AddComponent<Image>();
        checkImg.Color = new Color(0.1f, 0.7f, 0.3f);
        checkImg.RaycastTarget = false;
        Toggle = toggleRect.GameObject.AddComponent<Toggle>();
        // The check mark is connected before IsOn is set, so the starting state has a picture to
        // act on.
        Toggle.Graphic = checkImg;
        Toggle.IsOn = false;
        Label(panel.Transform, "ToggleLabel", "Wide view / 広角", new(110, -355), new(460, 50), 30);

        // Scroll view with rows and a bar
        RectTransform view = Rect(panel.Transform, "ScrollView", new(0, 1), new(0, 1), new(0, 1), new(30, -440), new(520, 300));
        view.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.35f);
        // The rows are taller together than the view; without the mask they would be drawn over
        // the monitor below it.
        view.GameObject.AddComponent<RectMask2D>();
        ScrollRect sr = view.GameObject.AddComponent<ScrollRect>();
        sr.Horizontal = false;
        // As wide as the view and hung from its top edge, with no height yet: that depends on the
        // rows. Eight rows of 70, seven gaps of 6 and 20 of padding need 622, against 300 visible.
        RectTransform content = Rect(view.Transform, "Content", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 0));
        VerticalLayoutGroup vl = content.GameObject.AddComponent<VerticalLayoutGroup>();
        vl.Spacing = 6;
        vl.Padding = new RectOffset(10, 10, 10, 10);
        content.GameObject.AddComponent<ContentSizeFitter>();
        sr.Content = content;
        string[] rows = ["Pistol Beretta", "Гвинтівка M4A1", "Shotgun", "救急箱 First aid", "Rope", "Jerrycan", "Ключ", "Notes"];
        for (int i = 0; i < rows.Length; i++)
        {
            // The position is left at zero because the layout group places the rows one under
            // another.
            RectTransform row = Rect(content.Transform, "Row" + i, new(0, 1), new(0, 1), new(0.5f, 0.5f), Vector2.Zero, new(460, 70));
            row.GameObject.AddComponent<Image>().Color = i % 2 == 0 ? new Color(0.3f, 0.32f, 0.38f) : new Color(0.24f, 0.26f, 0.3f);
            Text t = Label(row.Transform, "Text", rows[i], Vector2.Zero, Vector2.Zero, 30);
            t.RectTransform.Stretch();
            t.Alignment = TextAnchor.MiddleLeft;
            t.Color = Color.White;
            t.RaycastTarget = false;
        }
        // The view ends at 30 + 520 = 550, so the bar stands 10 to its right, with the same top
        // and height.
        RectTransform barRect = Rect(panel.Transform, "Scrollbar", new(0, 1), new(0, 1), new(0, 1), new(560, -440), new(30, 300));
        barRect.GameObject.AddComponent<Image>().Color = new Color(0.15f, 0.15f, 0.2f);
        RectTransform slide = Rect(barRect.Transform, "Sliding Area", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        RectTransform barHandle = Rect(slide.Transform, "Handle", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        barHandle.GameObject.AddComponent<Image>().Color = new Color(0.7f, 0.7f, 0.75f);
        barHandle.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        Scrollbar bar = barRect.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = barHandle;
        // The handle has to be at the top when the list is at its start.
        bar.Direction = ScrollbarDirection.BottomToTop;
        sr.VerticalScrollbar = bar;

        // The monitor: the second camera's picture.
        RectTransform monitor = Rect(panel.Transform, "Monitor", new(0, 1), new(0, 1), new(0, 1), new(30, -770), new(400, 225));
        monitor.GameObject.AddComponent<RawImage>().Texture = picture;

        // A bar filled from code, as health read-outs are.
        RectTransform hp = Rect(canvasObj.Transform, "Health", new(1, 1), new(1, 1), new(1, 1), new(-40, -40), new(400, 40));
        hp.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.05f, 0.05f, 0.8f);
        RectTransform hpFill = Rect(hp.Transform, "Fill", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Image hpImg = hpFill.GameObject.AddComponent<Image>();
        hpImg.Color = new Color(0.85f, 0.15f, 0.1f);
        // A filled image keeps its full rectangle and draws only a share of it, here 0.7, while
        // the slider's fill depends on its anchors.
        hpImg.Type = ImageType.Filled;
        hpImg.FillAmount = 0.7f;
    }

    /// <summary>
    /// Makes a child with the given placing. Where the two anchors meet, size is the real size;
    /// where they are apart, it is added to the span between them, so (0, 0) to (1, 1) with size
    /// zero covers the parent exactly.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var o = new GameObject(parent, name);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    /// <summary>
    /// Places text from the parent's top left corner. Raycasts are off so that a label lying on a
    /// button does not catch the press meant for it; callers change the colour or alignment
    /// afterwards where they need to.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, Vector2 pos, Vector2 size, int fontSize, bool bold = false)
    {
        RectTransform rt = Rect(parent, name, new(0, 1), new(0, 1), new(0, 1), pos, size);
        Text t = rt.GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = new Color(0.92f, 0.92f, 0.95f);
        t.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.RaycastTarget = false;
        return t;
    }
}

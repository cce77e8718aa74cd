using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Sounds;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>What <see cref="SurroundingsKit.Legs"/> gave the player.</summary>
public sealed class LegsParts
{
    public required StepsLegs Steps { get; init; }
    public required WaterLegs Water { get; init; }
    public required IReadOnlyList<WaterLegsAI> Mates { get; init; }
}

/// <summary>
/// The chapters' sound and motion: step sounds on gratings and splashes in water for the player and the mates
/// with the zones that switch them, rain over the player, floating boxes, a helicopter with turning rotors, the
/// plane crash with its fire, camera-facing glows and the guard post's camera screen. Everything is placed under
/// "Surroundings"; particles are drawn as one batch of quads, so rain costs draw work, not draw calls.
/// </summary>
public static class SurroundingsKit
{
    public const string RootName = "Surroundings";
    public const string TemplatesName = "SurroundingsTemplates";
    public const string StepsChild = "ReshetkaLegs";

    private static Transform Root(Scene scene) => (scene.Find(RootName) ?? scene.CreateObject(RootName)).Transform;

    private static Transform Templates(Scene scene) => (scene.Find(TemplatesName) ?? BodyParts.TemplateHolder(scene, TemplatesName)).Transform;

    /// <summary>
    /// The legs' children on the player and on each mate ("ReshetkaLegs", "WAterLegs"), all off until a zone
    /// switches them on; the copies they make are left under "Surroundings".
    /// </summary>
    public static LegsParts Legs(Scene scene, ChapterCoreParts core)
    {
        Transform templates = Templates(scene);
        Transform root = Root(scene);
        SoundBank sounds = SoundBank.Shared;
        GameObject metal = OneSound(templates, "StepMetalSound", sounds["StepMetal2"], 0.7f);
        GameObject wet = OneSound(templates, "SplashSound", sounds["StepDirt3"], 0.8f);
        wet.GetComponent<AudioSource>()!.Pitch = 0.6f;
        GameObject splash = Splash(templates);

        GameObject player = core.Player.Root;
        GameObject feet = Parts.Node(player.Transform, StepsChild, new Vector3(0f, -0.9f, 0f));
        StepsLegs steps = feet.AddComponent<StepsLegs>();
        steps.Player = player;
        steps._prefabWaterSound = metal;
        steps.currentParent = root.GameObject;
        steps.Active = false;

        GameObject wading = Parts.Node(player.Transform, OutWaterLegs.ChildName, new Vector3(0f, -0.9f, 0f));
        WaterLegs water = wading.AddComponent<WaterLegs>();
        water.Player = player;
        water._prefabWater = splash;
        water._prefabWaterSound = wet;
        water.currentParent = root.GameObject;
        water.Active = false;

        var mates = new List<WaterLegsAI>();
        for (int i = 0; i < 3 && i < core.Record.Ostrels.Count; i++)
        {
            GameObject mate = SceneLookup.Need(scene, core.Record.Ostrels[i], "GlobalSettings.Ostrels[" + i + "]");
            GameObject legs = Parts.Node(mate.Transform, OutWaterLegs.ChildName, new Vector3(0f, 0.05f, 0f));
            WaterLegsAI ai = legs.AddComponent<WaterLegsAI>();
            ai.AI = mate;
            ai._prefabWater = splash;
            ai._prefabWaterSound = wet;
            ai.currentParent = root.GameObject;
            ai.Active = false;
            mates.Add(ai);
        }
        return new LegsParts { Steps = steps, Water = water, Mates = mates };
    }

    private static GameObject OneSound(Transform templates, string name, AudioClip clip, float volume)
    {
        GameObject o = Parts.Node(templates, name, Vector3.Zero);
        AudioSource s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Volume = volume;
        s.PlayOnAwake = true;
        return o;
    }

    // A burst of droplets thrown up around the foot and falling back.
    private static GameObject Splash(Transform templates)
    {
        GameObject o = Parts.Node(templates, "Splash", Vector3.Zero, Rot.Euler(-90f, 0f, 0f));
        ParticleSystem p = o.AddComponent<ParticleSystem>();
        p.Duration = 0.1f;
        p.StartLifetime = 0.7f;
        p.StartSpeed = 3f;
        p.StartSize = 0.1f;
        p.EndSizeFactor = 0.5f;
        p.GravityModifier = 1f;
        p.ShapeAngle = 35f;
        p.ShapeRadius = 0.2f;
        p.StartColor = new Color(0.85f, 0.9f, 0.95f, 0.9f);
        p.MaxParticles = 30;
        p.Bursts.Add(new ParticleBurst(0f, 26));
        return o;
    }

    /// <summary>
    /// A metal grating on the ground: stepping on it switches the steps on; the frame of zones around it switches
    /// them off again, whichever side the player leaves by.
    /// </summary>
    public static GameObject Grating(Scene scene, string name, Vector3 centre, Vector2 size, float yaw = 0f)
    {
        GameObject grate = Parts.Solid(Root(scene), name, centre, Parts.Build(FormattableString.Invariant($"Grating/{size.X}x{size.Y}"), b =>
        {
            using (b.Paint(Palette.GunGrey.Mix(Palette.Rust, 0.3f)))
            {
                b.Box(new Vector3(0f, 0.01f, 0f), new Vector3(size.X, 0.02f, size.Y));
            }
            using (b.Paint(Palette.GunSteel.Mix(Palette.Rust, 0.25f)))
            {
                for (float x = -size.X / 2f + 0.1f; x < size.X / 2f; x += 0.18f) b.Box(new Vector3(x, 0.035f, 0f), new Vector3(0.04f, 0.03f, size.Y));
                foreach (float z in new[] { -size.Y / 2f, size.Y / 2f }) b.Box(new Vector3(0f, 0.04f, z), new Vector3(size.X, 0.05f, 0.08f));
            }
        }), Rot.Euler(0f, yaw, 0f));
        Zones<OutReshetkaLegs>(grate, size, on => on._Out = false, off => off._Out = true);
        return grate;
    }

    /// <summary>Standing water with its zones: entering it starts the splashes, stepping out past its edge stops them.</summary>
    public static GameObject Puddle(Scene scene, string name, Vector3 centre, Vector2 size, float yaw = 0f)
    {
        GameObject water = new ModelKit().Water(Root(scene), size, name);
        water.Transform.Position = centre + new Vector3(0f, 0.03f, 0f);
        water.Transform.Rotation = Rot.Euler(0f, yaw, 0f);
        Zones<OutWaterLegs>(water, size, on => on._Out = false, off => off._Out = true);
        return water;
    }

    // The inner zone covers the surface; four thin ones just outside its edges.
    private static void Zones<T>(GameObject surface, Vector2 size, Action<T> inner, Action<T> outer) where T : Component, new()
    {
        inner(LevelFlowKit.Zone<T>(surface.Transform, "ZoneIn", Vector3.Zero, new Vector3(size.X, 2f, size.Y)));
        const float band = 0.6f;
        (Vector3 At, Vector3 Size)[] edges =
        [
            (new Vector3(0f, 0f, size.Y / 2f + band), new Vector3(size.X + 4f * band, 2f, band)),
            (new Vector3(0f, 0f, -size.Y / 2f - band), new Vector3(size.X + 4f * band, 2f, band)),
            (new Vector3(size.X / 2f + band, 0f, 0f), new Vector3(band, 2f, size.Y + 4f * band)),
            (new Vector3(-size.X / 2f - band, 0f, 0f), new Vector3(band, 2f, size.Y + 4f * band)),
        ];
        for (int i = 0; i < edges.Length; i++) outer(LevelFlowKit.Zone<T>(surface.Transform, "ZoneOut" + i, edges[i].At, edges[i].Size));
    }

    /// <summary>A crate floating where it is placed, on a body of its own.</summary>
    public static BoxWater FloatingBox(Scene scene, string name, Vector3 at)
    {
        GameObject crate = new ModelKit().Crate(Root(scene), cardboard: false, size: 0.7f, name: name);
        crate.Transform.Position = at;
        crate.Transform.Rotation = Rot.Euler(0f, 25f, 0f);
        Physical.Solid(crate, new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.7f));
        Rigidbody body = Physical.Loose(crate, 1f);
        body.AngularDrag = 0.5f;
        crate.AddComponent<InterpolateMotion>();
        return crate.AddComponent<BoxWater>();
    }

    /// <summary>Rain around <paramref name="follow"/>: one particle system of streaks falling from high above it, with its sound.</summary>
    public static GameObject Rain(Scene scene, Transform follow, int dropsPerSecond = 1200)
    {
        // The rain trails a point high over the walker, so the drops start above the head.
        Transform above = Parts.Node(follow, "RainPoint", new Vector3(0f, 20f, 0f)).Transform;
        GameObject rain = Parts.Node(Root(scene), "Rain", above.Position, Rot.Euler(90f, 0f, 0f));
        RainMove move = rain.AddComponent<RainMove>();
        move.target = above;
        move.smoothSpeed = 2f;
        ParticleSystem p = rain.AddComponent<ParticleSystem>();
        p.Loop = true;
        p.Duration = 5f;
        p.RateOverTime = dropsPerSecond;
        p.StartLifetime = 2f;
        p.LifetimeRandomness = 0.1f;
        p.StartSpeed = 16f;
        p.SpeedRandomness = 0.1f;
        p.StartSize = 0.025f;
        p.StretchAlongVelocity = 0.03f;
        p.ShapeAngle = 4f;
        // Drops start in a ball well above the head, none at the eye.
        p.ShapeRadius = 14f;
        p.StartColor = new Color(0.74f, 0.8f, 0.88f, 0.45f);
        p.EndColor = new Color(1f, 1f, 1f, 0.7f);
        p.Unlit = false;
        p.MaxParticles = (int)(dropsPerSecond * p.StartLifetime * 1.1f);

        AudioSource hiss = rain.AddComponent<AudioSource>();
        hiss.Clip = SoundBank.Shared["Rain"];
        hiss.Loop = true;
        hiss.Volume = 0.45f;
        hiss.PlayOnAwake = true;
        return rain;
    }

    /// <summary>A helicopter standing with its rotors running; the tail rotor turns slowly about its own x axis.</summary>
    public static GameObject Helicopter(Scene scene, string name, Vector3 at, float yaw)
    {
        GameObject heli = new ModelKit().Helicopter(Root(scene), name);
        heli.Transform.Position = at;
        heli.Transform.Rotation = Rot.Euler(0f, yaw, 0f);
        Physical.Solid(heli, new Vector3(0f, 1.3f, 0f), new Vector3(2.2f, 2.4f, 6f));
        Transform rotor = SceneLookup.Need(heli.Transform, "Rotor");
        Transform tail = SceneLookup.Need(heli.Transform, "TailRotor");
        rotor.GameObject.AddComponent<holicopter>();
        tail.GameObject.AddComponent<holicopter>().OS = true;
        AudioSource chop = heli.AddComponent<AudioSource>();
        chop.Clip = SoundBank.Shared["Rotor"];
        chop.Loop = true;
        chop.SpatialBlend = 1f;
        chop.MaxDistance = 60f;
        return heli;
    }

    /// <summary>
    /// The plane crash: nothing at first, the dive heard at 10 s, then at 20.5 s the wreck, its fires and
    /// smoke appear with the impact, the flames' roar and a car alarm set off nearby.
    /// </summary>
    public static crashairplane Crash(Scene scene, string name, Vector3 at, float yaw)
    {
        Transform root = Root(scene);
        GameObject wreck = new ModelKit().CrashedPlane(root, name);
        wreck.Transform.Position = at;
        wreck.Transform.Rotation = Rot.Euler(0f, yaw, 0f);
        Physical.Solid(wreck, new Vector3(0f, 1.2f, 0f), new Vector3(3.2f, 2.4f, 9f));
        var fire = new List<GameObject?> { wreck };
        (Vector3 At, float Size)[] flames = [(new Vector3(0.4f, 0.5f, 1.5f), 1f), (new Vector3(-1.8f, 0.4f, -1.5f), 0.7f), (new Vector3(2.6f, 0.3f, 2.5f), 0.6f)];
        for (int i = 0; i < flames.Length; i++) fire.Add(Flames(wreck.Transform, "Fire" + i, flames[i].At, flames[i].Size));
        wreck.SetActive(false);

        GameObject crashObject = Parts.Node(root, name + "Event", at);
        crashairplane crash = crashObject.AddComponent<crashairplane>();
        SoundBank sounds = SoundBank.Shared;
        AudioClip dive = SoundBank.Render(new SoundSpec("PlaneDive", 9f, false, p => Recipes.Engine(p, 95f)));
        AudioClip impact = SoundBank.Render(new SoundSpec("PlaneImpact", 3f, false, p => Recipes.HeavyStep(p, 4f)));
        // The fire's and the alarm's sources stand by the wreck, outside the event's object, so they outlive it.
        crash.Sound =
        [
            Source(crashObject, "Dive", dive, loop: false, 1f),
            Source(crashObject, "Impact", impact, loop: false, 1f),
            Source(wreck, "FireSound", sounds["Fire"], loop: true, 0.8f),
            Source(wreck, "AlarmSound", sounds["Alarm"], loop: true, 0.35f),
        ];
        crash.Fire = [.. fire];
        return crash;
    }

    private static AudioSource Source(GameObject on, string name, AudioClip clip, bool loop, float volume)
    {
        GameObject o = Parts.Node(on.Transform, name, Vector3.Zero);
        AudioSource s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.Volume = volume;
        s.PlayOnAwake = false;
        s.SpatialBlend = 1f;
        s.MaxDistance = 120f;
        return s;
    }

    private static GameObject Flames(Transform parent, string name, Vector3 at, float size)
    {
        GameObject o = Parts.Node(parent, name, at, Rot.Euler(-90f, 0f, 0f));
        ParticleSystem p = o.AddComponent<ParticleSystem>();
        p.Loop = true;
        p.Duration = 2f;
        p.RateOverTime = 70f * size;
        p.StartLifetime = 0.9f;
        p.StartSpeed = 2.6f * size;
        p.StartSize = 0.55f * size;
        p.EndSizeFactor = 0.3f;
        p.ShapeAngle = 14f;
        p.ShapeRadius = 0.6f * size;
        p.StartColor = new Color(1f, 0.62f, 0.18f, 0.9f);
        p.EndColor = new Color(0.9f, 0.25f, 0.05f, 0f);
        p.MaxParticles = 120;
        Light glow = o.AddComponent<Light>();
        glow.Type = LightType.Point;
        glow.Color = new Color(1f, 0.55f, 0.2f);
        glow.Intensity = 1.6f * size;
        glow.Range = 9f * size;

        // Smoke over the flames: soft glows that keep facing the camera.
        SpriteLookPlayer smoke = Puff(parent, name + "Smoke", at + new Vector3(0f, 2.4f * size + 0.8f, 0f), new Color(0.9f, 0.88f, 0.85f, 0.55f), 3.5f * size);
        smoke.Transform.SetParent(o.Transform, worldPositionStays: true);
        return o;
    }

    /// <summary>A glow that turns to face the camera, on a lamp or a fire.</summary>
    public static SpriteLookPlayer Glow(Scene scene, string name, Vector3 at, Color color, float size) => Puff(Root(scene), name, at, color, size);

    private static SpriteLookPlayer Puff(Transform parent, string name, Vector3 at, Color color, float size)
    {
        GameObject o = Parts.Node(parent, name, at);
        SpriteRenderer s = o.AddComponent<SpriteRenderer>();
        s.Sprite = SpriteBank.Shared["Puff"];
        s.Color = color;
        o.Transform.LocalScale = new Vector3(size, size, 1f);
        return o.AddComponent<SpriteLookPlayer>();
    }

    /// <summary>
    /// A guard post: a desk with a monitor at <paramref name="at"/>; standing at it brings up the picture of a
    /// camera set at <paramref name="cameraAt"/> looking at <paramref name="lookAt"/>, on the head-up display.
    /// </summary>
    public static MonitorPost GuardPost(Scene scene, Vector3 at, float yaw, Vector3 cameraAt, Vector3 lookAt, int pictureWidth = 640, int pictureHeight = 360)
    {
        Transform root = Root(scene);
        GameObject desk = Parts.Solid(root, "GuardPost", at, Parts.Build("GuardDesk", b =>
        {
            using (b.Paint(Palette.GunGrey)) b.Box(new Vector3(0f, 0.4f, 0f), new Vector3(1.4f, 0.8f, 0.7f));
            using (b.Paint(Palette.GunBlack)) b.Box(new Vector3(0f, 1.05f, 0.1f), new Vector3(0.7f, 0.5f, 0.12f));
            using (b.Paint(new Color(0.3f, 0.55f, 0.65f))) b.Box(new Vector3(0f, 1.05f, 0.03f), new Vector3(0.6f, 0.4f, 0.02f));
        }), Rot.Euler(0f, yaw, 0f));
        Physical.Solid(desk, new Vector3(0f, 0.5f, 0f), new Vector3(1.4f, 1f, 0.7f));

        GameObject eye = Parts.Node(root, "PostCamera", cameraAt);
        eye.Transform.LookAt(lookAt);
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 120f;
        camera.Depth = -5f;

        Transform hud = SceneLookup.Need(scene, HudBuilder.CanvasName).Transform;
        RectTransform frame = Ui.Rect(hud, "CameraScreen", new Vector2(-40f, -300f), new Vector2(pictureWidth + 30f, pictureHeight + 80f),
            anchor: new Vector2(1f, 1f), pivot: new Vector2(1f, 1f));
        Ui.Image(frame, SpriteBank.Shared["PanelDark"]);
        Ui.Label(frame.Transform, "Caption", "CAM 02", 26, new Vector2(0f, (pictureHeight + 80f) / 2f - 24f), new Vector2(pictureWidth, 36f),
            TextAnchor.MiddleLeft, new Color(0.6f, 0.95f, 0.6f), bold: true);
        RectTransform picture = Ui.Rect(frame.Transform, "Picture", new Vector2(0f, -18f), new Vector2(pictureWidth, pictureHeight));
        RawImage image = picture.GameObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        DisplayCameraImage display = picture.GameObject.AddComponent<DisplayCameraImage>();
        display.targetCamera = camera;
        display.rawImage = image;
        display.width = pictureWidth;
        display.height = pictureHeight;

        MonitorPost post = LevelFlowKit.Zone<MonitorPost>(desk.Transform, "PostZone", new Vector3(0f, 0f, -1.2f), new Vector3(2.4f, 2f, 1.8f));
        post.screen = frame.GameObject;
        post.postCamera = camera;
        return post;
    }
}

/// <summary>Houses the car bounces off: every solid of the named buildings carries the tag "Houses".</summary>
public static class Houses
{
    public const string Tag = "Houses";

    public static void Mark(Scene scene, params string[] buildings)
    {
        foreach (string name in buildings)
        {
            GameObject building = SceneLookup.Need(scene, "City/Buildings/" + name);
            foreach (Collider c in building.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                if (!c.IsTrigger && c.GameObject.Tag == "Untagged") c.GameObject.Tag = Tag;
            }
        }
    }
}

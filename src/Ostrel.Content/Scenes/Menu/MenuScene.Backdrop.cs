/*
 * Builds the 3D scene behind the menu: a dusk street of buildings and wrecks, with a campfire in
 * the foreground and a camera that slowly drifts. BuildBackdrop is the way in: it sets ambient
 * light and fog, makes one root object, then hands that root to a builder for each part and adds
 * the sun last. Models come from the shared kit and go through Place, which puts them in their
 * parent's frame. The fire is made here from drawn meshes, looping scale clips, two particle
 * systems, a flickering light and a looped sound. Random shapes use fixed seeds, so the code asks
 * for the same scene on each build.
 */
using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Meshes;
using Ostrel.Content.Models;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

public sealed partial class MenuScene
{
    /// <summary>
    /// The camp node stands here, and the stones, flames, light, seats and kit hang from it, so
    /// changing this one value moves them together. It lies about 5.5 m ahead of the camera's start
    /// and 1.8 m to its right.
    /// </summary>
    private static readonly Vector3 FirePosition = new(2.3f, 0f, 1.2f);

    /// <summary>A street of the outbreak city at dusk, and in it the squad of four at their fire.</summary>
    private static void BuildBackdrop(Wiring w)
    {
        World world = w.World;
        RenderSettings rs = world.Rendering.Settings;
        // Reset has to come before the assignments below, or it would undo them.
        rs.Reset();
        rs.AmbientLight = new Color(0.26f, 0.24f, 0.34f);
        rs.Fog = true;
        rs.FogMode = FogMode.Linear;
        rs.FogColor = Palette.Rgb(0x6a4a58);
        // The sky stands 200 m off; the far end of the fog is set so that it keeps about 60 % of its own colour.
        rs.FogStartDistance = 15f;
        // Linear fog leaves (end - distance) / (end - start) of a colour. The sky is about 204 m
        // from the camera, so it keeps (500 - 204) / 485, or 0.61. Moving the sky or either fog
        // distance shifts that share.
        rs.FogEndDistance = 500f;

        GameObject root = w.Scene.CreateObject("Backdrop");
        Transform t = root.Transform;
        ModelKit kit = Templates.Of(world).Kit;

        BuildCamera(w, t);
        BuildSky(t);
        BuildStreet(kit, t);
        BuildCamp(w, kit, t);
        BuildSquad(kit, t);

        // The light travels towards the camera and about 17 degrees downwards, so the sun stands
        // low behind the far end of the street and lights the scene from the back.
        GameObject sun = Parts.Node(t, "Sun", Vector3.Zero, Rot.LookRotation(Vector3.Normalize(new Vector3(-0.25f, -0.32f, -1f))));
        Light sunLight = sun.AddComponent<Light>();
        sunLight.Type = LightType.Directional;
        sunLight.Color = new Color(1f, 0.64f, 0.42f);
        sunLight.Intensity = 0.7f;
    }

    private static void BuildCamera(Wiring w, Transform parent)
    {
        // Two nodes share the work: the clip overwrites the rig's position and rotation, while the
        // child camera keeps its own downward tilt of 1.5 degrees. Animating the camera itself
        // would lose that tilt.
        GameObject rig = Parts.Node(parent, "Camera Rig", new Vector3(0.5f, 1.3f, -4.3f));
        GameObject eye = Parts.Node(rig.Transform, "Main Camera", Vector3.Zero, Rot.Euler(1.5f, 0f, 0f));
        eye.Tag = "MainCamera";
        Camera cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 52f;
        cam.NearClipPlane = 0.2f;
        // Must stay well beyond the painted sky, about 204 m away, or the sky would be clipped.
        cam.FarClipPlane = 600f;
        cam.ClearFlags = CameraClearFlags.Skybox;
        eye.AddComponent<AudioListener>();
        // A slow sway, as if someone stood watching the camp.
        SimpleAnimation drift = rig.AddComponent<SimpleAnimation>();
        // PingPong plays the 18 seconds forwards and then backwards, so a full sway takes 36
        // seconds and has no jump at either end.
        var clip = new AnimationClip("Drift") { WrapMode = WrapMode.PingPong };
        // The keys are absolute local positions, not offsets. The first repeats the rig's starting
        // position, so change both together or the camera jumps when the clip starts.
        clip.SetPosition("", (0f, new Vector3(0.5f, 1.3f, -4.3f)), (18f, new Vector3(0f, 1.4f, -3.9f)));
        clip.SetEuler("", (0f, new Vector3(0f, -1.5f, 0f)), (18f, new Vector3(-0.5f, 2.5f, 0f)));
        drift.Clip = clip;
    }

    /// <summary>A painted dusk behind the far end of the street.</summary>
    private static void BuildSky(Transform parent)
    {
        GameObject sky = Parts.Node(parent, "Sky", new Vector3(0f, 110f, 200f));
        // On a unit quad this spans y from -40 to 260, which puts the lower edge below street
        // level and hides it from view.
        sky.Transform.LocalScale = new Vector3(560f, 300f, 1f);
        MeshRenderer r = sky.AddComponent<MeshRenderer>();
        r.Mesh = sky.World.Rendering.GetPrimitiveMesh(PrimitiveType.Quad);
        r.Material = new Material(Color.White) { Texture = MenuArt.Sky.Texture, Unlit = true };
        // The sun shines from behind this quad. Traced back from the fire, its ray crosses z = 200
        // near x = 52, y = 64, well inside the picture, so a shadow cast from here could darken
        // the camp.
        r.CastShadows = false;
    }

    private static void BuildStreet(ModelKit kit, Transform parent)
    {
        GameObject city = Parts.Node(parent, "City", Vector3.Zero);
        Transform c = city.Transform;

        // The pieces join end to end: 66 m from z = -12 reaches 54, the crossing covers 6.8 m
        // either side of 60.8, and the next street starts at 67.6. The cross streets start at x =
        // -6.8 and 6.8 for the same reason. Changing one length means moving its neighbours.
        Place(kit.Street(c, 66f), new Vector3(0, 0, -12f), 0f);
        Place(kit.Crossing(c), new Vector3(0, 0, 60.8f), 0f);
        Place(kit.Street(c, 40f), new Vector3(0, 0, 67.6f), 0f);
        Place(kit.Street(c, 60f, name: "Cross Street West"), new Vector3(-6.8f, 0, 60.8f), -90f);
        Place(kit.Street(c, 60f, name: "Cross Street East"), new Vector3(6.8f, 0, 60.8f), 90f);

        // The two sides of the street, fronts facing the road.
        (float z, int floors, BuildingStyle style, bool ruined, float width)[] west =
        [
            (-4f, 4, BuildingStyle.Plaster, false, 13f), (9.5f, 6, BuildingStyle.Brick, false, 13f),
            (23f, 3, BuildingStyle.Brick, true, 13f), (36.5f, 7, BuildingStyle.Concrete, false, 13f), (48.5f, 5, BuildingStyle.Plaster, false, 10f),
            (74f, 9, BuildingStyle.Concrete, false, 12f), (88f, 6, BuildingStyle.Brick, true, 14f),
        ];
        (float z, int floors, BuildingStyle style, bool ruined, float width)[] east =
        [
            (-3f, 5, BuildingStyle.Brick, false, 13f), (10.5f, 3, BuildingStyle.Plaster, true, 13f),
            (24f, 8, BuildingStyle.Concrete, false, 13f), (37.5f, 4, BuildingStyle.Brick, false, 13f), (49.5f, 6, BuildingStyle.Concrete, true, 10f),
            (75f, 5, BuildingStyle.Plaster, false, 12f), (89f, 11, BuildingStyle.Concrete, false, 14f),
        ];
        // One counter runs through both rows: west takes seeds 11 to 17 and east 18 to 24. Adding
        // a house to the west row therefore changes the seed of each house after it, the whole
        // east side included.
        int seed = 11;
        foreach (var b in west)
        {
            var spec = new BuildingSpec(b.width, 10f, b.floors, b.style, b.ruined, seed++);
            // The seed has already been raised when the name is built, so the house with seed 11
            // is called "West 12".
            Place(kit.Building(c, spec, "West " + seed), new Vector3(-6.8f, 0, b.z), -90f);
        }
        foreach (var b in east)
        {
            var spec = new BuildingSpec(b.width, 10f, b.floors, b.style, b.ruined, seed++);
            Place(kit.Building(c, spec, "East " + seed), new Vector3(6.8f, 0, b.z), 90f);
        }

        // The far end: a row of towers closing the street, and the skyline beyond in the haze.
        Place(kit.Building(c, new BuildingSpec(12f, 12f, 4, BuildingStyle.Brick, true, 41), "End Block"), new Vector3(-9f, 0, 110f), 0f);
        var rng = new Rng(97);
        for (int i = 0; i < 8; i++)
        {
            // The towers stand 24 m apart from -84 to 84, each shifted by up to 4 m either way.
            float x = -84f + i * 24f + rng.Range(-4f, 4f);
            // Keeps the view down the middle of the street open. Only the towers based at -12 and
            // 12 can fall inside the limit. A skipped tower has drawn just one random number, so
            // moving this check below the other draws would change the towers that follow.
            if (MathF.Abs(x) < 12f) continue;
            int floors = rng.Range(8, 16);
            var spec = new BuildingSpec(14f, 14f, floors, i % 3 == 0 ? BuildingStyle.Brick : BuildingStyle.Concrete, i % 4 == 1, 60 + i);
            Place(kit.Building(c, spec, "Skyline " + i), new Vector3(x, 0, 140f + rng.Range(0f, 30f)), 0f);
        }

        Place(kit.Car(c, CarKind.Wreck), new Vector3(-1.9f, 0, 4.2f), 24f);
        Place(kit.Car(c, CarKind.Police), new Vector3(-2.4f, 0, 21f), -12f);
        Place(kit.Car(c, CarKind.Wreck, name: "Wreck Far"), new Vector3(2.6f, 0, 36f), 172f);
        Place(kit.Car(c, CarKind.Saloon, Palette.Rgb(0x2c4a6e)), new Vector3(3.1f, 0, 14f), 188f);
        // Things at the roadside are raised by 0.15 to stand on the pavement; the cars stay at 0,
        // on the road.
        Place(kit.Rubble(c, 3), new Vector3(-5.2f, 0.15f, 25f), 0f);
        Place(kit.Rubble(c, 5), new Vector3(5.4f, 0.15f, 12f), 80f);
        Place(kit.Rubble(c, 8), new Vector3(4.8f, 0.15f, 50f), 30f);
        Place(kit.Tree(c, 2, dead: true), new Vector3(-5.6f, 0.15f, 1.5f), 40f);
        Place(kit.LampPost(c, lit: false), new Vector3(-5.3f, 0.15f, 16f), 90f);
        Place(kit.LampPost(c, lit: false, name: "LampPost East"), new Vector3(5.3f, 0.15f, 30f), -90f);
        Place(kit.Fence(c, 6f), new Vector3(-5f, 0.15f, 40f), 90f);
        Place(kit.Helicopter(c), new Vector3(-38f, 46f, 150f), 110f);
    }

    /// <summary>The fire with its stones, logs, glow and smoke, and the kit lying about.</summary>
    private static void BuildCamp(Wiring w, ModelKit kit, Transform parent)
    {
        GameObject camp = Parts.Node(parent, "Camp", FirePosition);
        Transform c = camp.Transform;

        // The key names the mesh in the kit's mesh store and the method draws it, so a different
        // shape needs a key of its own.
        Parts.Solid(c, "Stones", Vector3.Zero, kit.Meshes.Get("Menu/FireStones", DrawStones));
        Parts.Solid(c, "Logs", Vector3.Zero, kit.Meshes.Get("Menu/FireLogs", DrawLogs));
        GameObject embers = Parts.Solid(c, "Embers", new Vector3(0, 0.02f, 0), kit.Meshes.Get("Menu/Embers", b =>
        {
            using (b.Paint(Palette.Rgb(0x401008))) b.Ellipsoid(Vector3.Zero, new Vector3(0.32f, 0.05f, 0.32f));
        }));
        // Replaces the material Parts.Solid gave, so that the embers glow by themselves. The
        // renderer is taken for granted here; without one this line would throw.
        embers.GetComponent<MeshRenderer>()!.Material = new Material(Color.White) { Emission = new Color(0.8f, 0.25f, 0.05f) };

        // Tongues of flame: glowing teardrops that stretch and sink, each on its own beat.
        (Vector3 at, float lean, float height, float beat, bool core)[] tongues =
        [
            (new Vector3(0f, 0.08f, 0f), 0f, 1f, 0.7f, false), (new Vector3(0.1f, 0.06f, 0.06f), 12f, 0.75f, 0.55f, false),
            (new Vector3(-0.09f, 0.06f, -0.04f), -14f, 0.8f, 0.62f, false), (new Vector3(0.02f, 0.06f, -0.1f), 8f, 0.65f, 0.48f, false),
            (new Vector3(0f, 0.06f, 0f), 0f, 0.55f, 0.4f, true),
        ];
        for (int i = 0; i < tongues.Length; i++)
        {
            var (at, lean, height, beat, core) = tongues[i];
            // The four outer tongues share one mesh and the core has another, so the key must
            // follow the same flag as the drawing. The yaw of 47 degrees per step keeps the shared
            // shape from looking repeated.
            GameObject tongue = Parts.Solid(c, "Flame " + i, at, kit.Meshes.Get(core ? "Menu/FlameCore" : "Menu/Flame", b => DrawFlame(b, core)),
                Rot.Euler(lean * 0.6f, i * 47f, lean));
            tongue.GetComponent<MeshRenderer>()!.Material = new Material(new Color(1f, 1f, 1f, core ? 0.95f : 0.8f)) { Unlit = true, Transparent = true };
            Vector3 size = new(1f, height, 1f);
            SimpleAnimation dance = tongue.AddComponent<SimpleAnimation>();
            // For height 0.75 and beat 0.55 the tongue rises to 0.915 at 0.165 s, sinks to 0.63 at
            // about 0.36 s and is back at 0.75 at 0.55 s. The last key equals the first, so the
            // loop has no jump, and the differing beats keep the tongues out of step.
            dance.Clip = new AnimationClip("Dance") { WrapMode = WrapMode.Loop }.SetScale("",
                (0f, size), (beat * 0.3f, size * new Vector3(0.88f, 1.22f, 0.88f)), (beat * 0.65f, size * new Vector3(1.06f, 0.84f, 1.06f)), (beat, size));
        }
        ParticleSystem sparks = Flame(c, "Sparks", 0.3f, rate: 10f, lifetime: 1.8f, speed: 1.5f, size: 0.035f, new Color(1f, 0.8f, 0.4f, 1f), new Color(1f, 0.4f, 0.1f, 0f), 25f);
        // Set after Flame returns, because Flame gives its systems an end size of 0.25.
        sparks.EndSizeFactor = 0.5f;
        ParticleSystem smoke = Flame(c, "Smoke", 1.1f, rate: 4f, lifetime: 4.5f, speed: 0.6f, size: 0.35f, new Color(0.2f, 0.19f, 0.21f, 0.22f), new Color(1f, 1f, 1f, 0f), 12f);
        // Smoke swells as it fades, from 0.35 to 1.4.
        smoke.EndSizeFactor = 4f;
        smoke.Unlit = false;

        GameObject glow = Parts.Node(c, "Glow", new Vector3(0, 0.8f, 0));
        Light light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.55f, 0.22f);
        light.Intensity = 2.4f;
        light.Range = 10f;
        FireFlicker flicker = glow.AddComponent<FireFlicker>();
        flicker.Glow = light;
        // The same figure as the light's intensity above; change the two together.
        flicker.BaseIntensity = 2.4f;

        AudioSource crackle = glow.AddComponent<AudioSource>();
        crackle.Clip = w.Sounds["Fire"];
        crackle.Loop = true;
        crackle.Volume = 0.45f;
        crackle.SpatialBlend = 1f;
        // The listener on the camera starts about 5.8 m from the fire, between the two distances,
        // so the crackle is already somewhat softened and shifts slightly with the sway.
        crackle.MinDistance = 3f;
        crackle.MaxDistance = 30f;

        // Seats and kit round the fire, in the camp's own frame.
        foreach ((string name, Vector3 at, bool barrel) in Seats)
        {
            // The yaw is taken from the seat's x so that the crates don't line up: -1.45 gives -29
            // degrees and -0.75 gives -15.
            if (barrel) Place(kit.Barrel(c, rusty: true, name: name), at, 0f);
            else Place(kit.Crate(c, size: 0.55f, name: name), at, at.X * 20f);
        }
        Place(kit.Barrel(c, name: "Barrel"), new Vector3(2.5f, 0, 1.9f), 0f);
        Place(kit.Barrel(c, rusty: true, name: "Barrel 2"), new Vector3(3.1f, 0, 1.4f), 40f);
        Place(kit.Crate(c, name: "Crate"), new Vector3(-2.4f, 0, 2.3f), 30f);
        Place(kit.Crate(c, cardboard: true, size: 0.5f, name: "Box"), new Vector3(-2.3f, 0.8f, 2.3f), 10f);
        GameObject rifle = kit.Weapon(c, 7);
        Place(rifle, new Vector3(-2.0f, 0.82f, 1.95f), 75f);
        // Place can only turn an object about the vertical, so the roll of 88 degrees that lays
        // the rifle on its side has to be set after it. Called later, Place would stand the rifle
        // up again.
        rifle.Transform.LocalRotation = Rot.Euler(0f, 75f, 88f);
        GameObject can = kit.Item(c, 106);
        Place(can, new Vector3(0.9f, 0, 2.2f), 20f);
    }

    /// <summary>Where the squad sits round the fire, in the camp's frame; a barrel is taller than a crate.</summary>
    private static readonly (string Name, Vector3 At, bool Barrel)[] Seats =
    [
        ("Seat West", new Vector3(-1.45f, 0f, 0.1f), false),
        ("Seat North", new Vector3(-0.75f, 0f, 1.3f), false),
        ("Seat East", new Vector3(1.25f, 0f, -0.95f), true),
    ];

    /// <summary>
    /// Shared set-up for sparks and smoke. Rate times lifetime gives the particles alive at once,
    /// 18 for each of them, far below the cap of 120; a much higher rate or lifetime would run into
    /// it.
    /// </summary>
    private static ParticleSystem Flame(Transform parent, string name, float height, float rate, float lifetime, float speed, float size,
        Color start, Color end, float angle)
    {
        // The cone opens along the node's forward axis; the turn of -90 degrees points that axis
        // straight up.
        GameObject o = Parts.Node(parent, name, new Vector3(0, height, 0), Rot.Euler(-90f, 0f, 0f));
        ParticleSystem p = o.AddComponent<ParticleSystem>();
        p.Loop = true;
        p.Duration = 5f;
        p.RateOverTime = rate;
        p.StartLifetime = lifetime;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.StartColor = start;
        p.EndColor = end;
        p.EndSizeFactor = 0.25f;
        p.Shape = ParticleShape.Cone;
        p.ShapeAngle = angle;
        p.ShapeRadius = 0.12f;
        p.MaxParticles = 120;
        // Keeps the particles moving even when the game's time scale is zero.
        p.UseUnscaledTime = true;
        return p;
    }

    /// <summary>
    /// Turns a profile of radius and height pairs about the vertical axis. The radius is 0 at both
    /// ends, which closes the shape. The core is scaled by 0.55, so it is 0.495 tall against 0.9
    /// and fits inside the outer flame.
    /// </summary>
    private static void DrawFlame(MeshBuilder b, bool core)
    {
        float k = core ? 0.55f : 1f;
        Vector2[] profile =
        [
            new(0f, 0f), new(0.15f * k, 0.07f * k), new(0.19f * k, 0.2f * k), new(0.15f * k, 0.4f * k),
            new(0.09f * k, 0.6f * k), new(0.035f * k, 0.8f * k), new(0f, 0.9f * k),
        ];
        using (b.Paint(core ? new Color(1f, 0.93f, 0.62f) : new Color(1f, 0.55f, 0.16f))) b.Lathe(profile, 10);
    }

    private static void DrawStones(MeshBuilder b)
    {
        var rng = new Rng(5);
        for (int i = 0; i < 11; i++)
        {
            // The float divisor matters: with whole numbers i / 11 would be 0 for each stone, and
            // they would all land on one spot.
            float a = i / 11f * MathF.PI * 2f;
            Color stone = Palette.Concrete.Shade(rng.Range(0.45f, 0.8f));
            using (b.Paint(stone))
            {
                b.Ellipsoid(new Vector3(MathF.Cos(a) * 0.48f, 0.06f, MathF.Sin(a) * 0.48f), new Vector3(rng.Range(0.1f, 0.14f), rng.Range(0.07f, 0.1f), rng.Range(0.09f, 0.12f)), 5, 7);
            }
        }
    }

    private static void DrawLogs(MeshBuilder b)
    {
        for (int i = 0; i < 5; i++)
        {
            // Five logs, 72 degrees apart, lean inwards from near the ground at radius 0.42 to a
            // height of 0.26 close to the centre.
            float a = i / 5f * MathF.PI * 2f + 0.3f;
            var outer = new Vector3(MathF.Cos(a) * 0.42f, 0.05f, MathF.Sin(a) * 0.42f);
            var inner = new Vector3(MathF.Cos(a) * 0.05f, 0.26f, MathF.Sin(a) * 0.05f);
            // Bark covers the outer 65 % of the log and soot the rest. Both cylinders use the
            // radius 0.05 where they meet, so the joint shows no step.
            using (b.Paint(Palette.Bark)) b.Cylinder(outer, Vector3.Lerp(outer, inner, 0.65f), 0.055f, 0.05f, 8);
            using (b.Paint(Palette.Soot)) b.Cylinder(Vector3.Lerp(outer, inner, 0.65f), inner, 0.05f, 0.035f, 8);
        }
    }

    /// <summary>
    /// Position and yaw are in the parent's frame and replace whatever the object had, including
    /// any tilt. The same object is returned.
    /// </summary>
    private static GameObject Place(GameObject o, Vector3 localPosition, float yaw)
    {
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalRotation = Rot.Euler(0f, yaw, 0f);
        return o;
    }
}

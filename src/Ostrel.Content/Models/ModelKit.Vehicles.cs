/*
 * Builds cars, a helicopter and a crashed airliner from simple solids, all facing +z with the
 * ground at y 0. A public method makes a root node under the given parent, then asks Meshes.Get
 * for a mesh by string key, passing a callback that draws it. Car and Helicopter hang moving parts
 * on child objects of their own, while CrashedPlane puts everything in one mesh. Wheels and
 * WheelRadius are shared by the wheel placing, the arches and the tyre drawing, so a change there
 * moves all three. Profiles given to Extrude are (z, y) pairs, and the number after them is the
 * width across x.
 */
using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Meshes;
using Ostrel.Engine;

namespace Ostrel.Content.Models;

/// <summary>
/// The choice of variant decides paint, geometry and which children exist. Member names also go
/// into the mesh key and, except for Saloon, the default object name, so renaming one changes those
/// strings.
/// </summary>
public enum CarKind
{
    /// <summary>
    /// Keeps the caller's paint and gets the plain default name "Car".
    /// </summary>
    Saloon,
    Police,
    /// <summary>
    /// Has no "Seat" child, lamps, handles or mirrors, so code that looks those up must allow for
    /// their absence.
    /// </summary>
    Wreck,
}

public sealed partial class ModelKit
{
    /// <summary>
    /// Serves as both hub height and tyre radius, which is what makes an upright tyre just touch y
    /// 0.
    /// </summary>
    public const float WheelRadius = 0.33f;

    /// <summary>Wheel hubs of a car in its own frame: front left, front right, rear left, rear right.</summary>
    public static readonly (string Name, Vector3 Position)[] Wheels =
    [
        ("Wheel_FL", new Vector3(-0.8f, WheelRadius, 1.35f)), ("Wheel_FR", new Vector3(0.8f, WheelRadius, 1.35f)),
        ("Wheel_RL", new Vector3(-0.8f, WheelRadius, -1.35f)), ("Wheel_RR", new Vector3(0.8f, WheelRadius, -1.35f)),
    ];

    /// <summary>
    /// A car facing +z, wheels on the ground. "Body" carries the shell; each wheel is its own object so a drivable car
    /// can spin and steer them; "Seat" is where the driver sits.
    /// </summary>
    public GameObject Car(Transform parent, CarKind kind = CarKind.Saloon, Color? paint = null, string? name = null)
    {
        // Paint is read only in the default arm, so a colour passed for Police or Wreck has no
        // effect.
        Color body = kind switch
        {
            CarKind.Police => Palette.Rgb(0xe8e8e4),
            CarKind.Wreck => Palette.Rust.Mix(Palette.Soot, 0.35f),
            _ => paint ?? Palette.Rgb(0x7a2222),
        };
        // Without a given name, Police becomes "PoliceCar" and Wreck "WreckCar".
        GameObject root = Parts.Node(parent, name ?? (kind == CarKind.Saloon ? "Car" : kind.ToString() + "Car"), Vector3.Zero);
        // The key must carry everything the drawing callback depends on, here kind and colour, or
        // differently painted cars would ask for the same mesh. Invariant formatting keeps decimal
        // commas from blurring into the separators. Colours that agree to three decimals share a
        // key.
        string key = FormattableString.Invariant($"Car/{kind}/{body.R:0.###},{body.G:0.###},{body.B:0.###}");
        // A wreck sits on its rims, lower and a little askew.
        GameObject shell = Parts.Solid(root.Transform, "Body", kind == CarKind.Wreck ? new Vector3(0, -0.12f, 0) : Vector3.Zero,
            Meshes.Get(key, b => DrawCarBody(b, kind, body)), kind == CarKind.Wreck ? Rot.Euler(0, 0, 3) : null);
        // Wheels don't depend on paint, so two fixed keys are enough, and one mesh serves all four
        // hubs.
        Mesh wheel = Meshes.Get(kind == CarKind.Wreck ? "CarWheelFlat" : "CarWheel", b => DrawWheel(b, kind == CarKind.Wreck));
        foreach ((string wheelName, Vector3 at) in Wheels)
        {
            // A wreck's hub drops from 0.33 to 0.23. Its squashed tyre reaches 0.2475 down, so it
            // ends about 0.02 below the ground.
            Vector3 pos = kind == CarKind.Wreck ? at - new Vector3(0, 0.1f, 0) : at;
            // The rim is modelled on the +x face only, so left wheels are turned half round to
            // show it outwards. Their local x axis then points to the car's -x, which reverses the
            // sense of a spin about it.
            Parts.Solid(root.Transform, wheelName, pos, wheel, at.X < 0 ? Rot.Euler(0, 180, 0) : null);
        }
        if (kind != CarKind.Wreck) Parts.Node(root.Transform, "Seat", new Vector3(-0.4f, 0.9f, -0.2f));
        _ = shell;
        return root;
    }

    /// <summary>
    /// Draws in layers, with later details slightly wider than the 1.8 shell, because faces lying
    /// in the same plane would flicker against each other.
    /// </summary>
    private static void DrawCarBody(MeshBuilder b, CarKind kind, Color body)
    {
        bool wreck = kind == CarKind.Wreck;
        using (b.Paint(body))
        {
            b.Extrude([new(-2.1f, 0.3f), new(2.1f, 0.3f), new(2.15f, 0.55f), new(2.05f, 0.8f), new(0.9f, 0.88f), new(-1.9f, 0.92f), new(-2.1f, 0.85f)], 1.8f);
            b.Extrude([new(0.36f, 1.3f), new(-1.3f, 1.33f), new(-1.32f, 1.39f), new(0.3f, 1.37f)], 1.64f);
            // Pillars between the windows.
            b.Extrude([new(0.9f, 0.88f), new(0.36f, 1.33f), new(0.3f, 1.33f), new(0.82f, 0.88f)], 1.64f);
            b.Box(new Vector3(0, 1.1f, -0.45f), new Vector3(1.64f, 0.46f, 0.1f));
            b.Extrude([new(-1.3f, 1.36f), new(-1.9f, 0.92f), new(-1.82f, 0.92f), new(-1.24f, 1.33f)], 1.64f);
        }
        if (kind == CarKind.Police)
        {
            // At 1.81 wide the door panel stands 0.005 proud of the shell on each side, and the
            // 1.82 stripe stands another 0.005 proud of the panel.
            using (b.Paint(Palette.Black)) b.Extrude([new(1.0f, 0.32f), new(-1.1f, 0.32f), new(-1.1f, 0.86f), new(1.0f, 0.88f)], 1.81f);
            using (b.Paint(Palette.Rgb(0x1d4f9a))) b.Box(new Vector3(0, 0.62f, 0), new Vector3(1.82f, 0.08f, 2.1f));
            using (b.Paint(Palette.Black)) b.Box(new Vector3(0, 1.42f, -0.5f), new Vector3(1.2f, 0.06f, 0.3f));
            using (b.Paint(Palette.Rgb(0x2a64e0))) b.RoundedBox(new Vector3(-0.35f, 1.5f, -0.5f), new Vector3(0.55f, 0.12f, 0.26f), 0.04f);
            using (b.Paint(Palette.Rgb(0xe02a2a))) b.RoundedBox(new Vector3(0.35f, 1.5f, -0.5f), new Vector3(0.55f, 0.12f, 0.26f), 0.04f);
        }
        using (b.Paint(wreck ? Palette.Soot : Palette.Glass))
        {
            // One solid block stands in for all the windows. It is 1.6 wide against 1.64 for roof
            // and pillars, so the side glass sits 0.02 behind them.
            b.Extrude([new(0.9f, 0.88f), new(0.3f, 1.32f), new(-1.3f, 1.35f), new(-1.9f, 0.92f)], 1.6f);
        }
        using (b.Paint(Palette.Rubber))
        {
            // Bumpers, the grille and the dark wheel arches.
            b.Box(new Vector3(0, 0.4f, 2.14f), new Vector3(1.84f, 0.18f, 0.1f));
            b.Box(new Vector3(0, 0.4f, -2.12f), new Vector3(1.84f, 0.18f, 0.1f));
            b.Box(new Vector3(0, 0.62f, 2.12f), new Vector3(0.9f, 0.16f, 0.04f));
            // Arch positions come from entries 0 and 2 of Wheels, so that array must keep a front
            // wheel first and a rear wheel third.
            foreach (float z in new[] { Wheels[0].Position.Z, Wheels[2].Position.Z }) b.Box(new Vector3(0, 0.51f, z), new Vector3(1.81f, 0.42f, 0.8f));
        }
        if (!wreck)
        {
            using (b.Paint(Palette.Rgb(0xf2e7b5)))
            {
                b.Box(new Vector3(-0.65f, 0.65f, 2.1f), new Vector3(0.36f, 0.12f, 0.06f));
                b.Box(new Vector3(0.65f, 0.65f, 2.1f), new Vector3(0.36f, 0.12f, 0.06f));
            }
            using (b.Paint(Palette.BloodBright))
            {
                b.Box(new Vector3(-0.7f, 0.7f, -2.1f), new Vector3(0.3f, 0.12f, 0.06f));
                b.Box(new Vector3(0.7f, 0.7f, -2.1f), new Vector3(0.3f, 0.12f, 0.06f));
            }
            using (b.Paint(Palette.Black))
            {
                // Door handles and wing mirrors.
                b.Box(new Vector3(0.91f, 0.8f, 0.2f), new Vector3(0.03f, 0.03f, 0.14f));
                b.Box(new Vector3(-0.91f, 0.8f, 0.2f), new Vector3(0.03f, 0.03f, 0.14f));
                // Mirrors reach x 1.06, making the car 2.12 wide overall rather than 1.8.
                b.Box(new Vector3(0.98f, 0.95f, 0.75f), new Vector3(0.16f, 0.1f, 0.06f));
                b.Box(new Vector3(-0.98f, 0.95f, 0.75f), new Vector3(0.16f, 0.1f, 0.06f));
            }
        }
        else
        {
            // Scorched patches and the bonnet sprung open.
            using (b.Paint(Palette.Soot)) b.Box(new Vector3(0.3f, 0.89f, 1.2f), new Vector3(1.2f, 0.02f, 1.2f));
            using (b.Paint(body.Shade(0.8f)))
            using (b.Push(new Vector3(0, 0.9f, 0.9f), Rot.Euler(-25, 4, 0)))
            {
                // The box is 1.2 long and centred at z 0.6, so its rear edge lies on the pushed
                // origin and acts as the hinge. Tilted 25 degrees, the front edge rises about 0.5.
                b.Box(new Vector3(0, 0, 0.6f), new Vector3(1.7f, 0.04f, 1.2f));
            }
        }
    }

    /// <summary>A wheel spinning about its local x axis: tyre, rim and hub; a wreck's tyre is flat on the ground.</summary>
    private static void DrawWheel(MeshBuilder b, bool flat)
    {
        float r = WheelRadius;
        // The squash applies to the tyre alone, since the scale is popped before the rim is drawn.
        // The rim's radius of 0.198 still fits inside the flattened 0.2475.
        using (b.Paint(Palette.Rubber))
        using (b.Push(Vector3.Zero, null, flat ? new Vector3(1f, 0.75f, 1f) : Vector3.One))
        {
            b.Cylinder(new Vector3(-0.11f, 0, 0), new Vector3(0.11f, 0, 0), r, 16);
        }
        using (b.Paint(flat ? Palette.Rust : Palette.GunSteel))
        {
            b.Cylinder(new Vector3(0.1f, 0, 0), new Vector3(0.115f, 0, 0), r * 0.6f, 12);
            b.Cylinder(new Vector3(0.11f, 0, 0), new Vector3(0.13f, 0, 0), r * 0.15f, 8);
        }
    }

    /// <summary>A military helicopter facing +z on its skids; "Rotor" and "TailRotor" are separate so they can turn.</summary>
    public GameObject Helicopter(Transform parent, string name = "Helicopter")
    {
        Color olive = Palette.Olive.Shade(0.85f);
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        // Nothing the caller passes affects the shape, so fixed keys suffice; name only labels the
        // root.
        Parts.Solid(root.Transform, "Body", Vector3.Zero, Meshes.Get("HelicopterBody", b =>
        {
            using (b.Paint(olive))
            {
                b.Ellipsoid(new Vector3(0, 1.45f, 0.3f), new Vector3(1.1f, 0.95f, 2.3f), 8, 14);
                b.Cylinder(new Vector3(0, 1.65f, -1.6f), new Vector3(0, 1.85f, -6.2f), 0.42f, 0.18f, 10);
                // Width alone tells fin from tailplane: this profile is 0.1 thick and stands
                // upright, the next is low and 1.6 wide.
                b.Extrude([new(-5.6f, 1.8f), new(-6.3f, 1.8f), new(-6.6f, 3.0f), new(-6.1f, 3.0f)], 0.1f);
                b.Extrude([new(-5.9f, 1.85f), new(-6.3f, 1.85f), new(-6.3f, 1.95f), new(-5.9f, 1.95f)], 1.6f);
                b.RoundedBox(new Vector3(0, 2.35f, -0.2f), new Vector3(1.0f, 0.5f, 1.8f), 0.2f);
            }
            using (b.Paint(Palette.Glass.Shade(1.4f))) b.Ellipsoid(new Vector3(0, 1.6f, 1.55f), new Vector3(0.95f, 0.75f, 1.1f), 6, 12);
            using (b.Paint(Palette.Black))
            {
                // Skids on their struts.
                foreach (float s in new[] { -1f, 1f })
                {
                    b.Cylinder(new Vector3(s * 1.1f, 0.1f, -1.6f), new Vector3(s * 1.1f, 0.1f, 2.2f), 0.06f, 8);
                    b.Cylinder(new Vector3(s * 1.1f, 0.1f, 1.4f), new Vector3(s * 0.7f, 0.8f, 1.2f), 0.05f, 6);
                    b.Cylinder(new Vector3(s * 1.1f, 0.1f, -0.9f), new Vector3(s * 0.7f, 0.8f, -0.9f), 0.05f, 6);
                }
                // The mast runs from the top of the engine housing at 2.6 to 2.95, where the
                // "Rotor" object has its origin. Move them together.
                b.Cylinder(new Vector3(0, 2.6f, -0.1f), new Vector3(0, 2.95f, -0.1f), 0.1f, 8);
            }
            // At 2.22 wide, this box pokes 0.01 through each flank of the 2.2 wide cabin and shows
            // as dark side panels.
            using (b.Paint(Palette.Black.Shade(1.4f))) b.Box(new Vector3(0, 1.3f, -0.6f), new Vector3(2.22f, 0.9f, 1.3f));
        }));
        GameObject rotor = Parts.Solid(root.Transform, "Rotor", new Vector3(0, 2.95f, -0.1f), Meshes.Get("HelicopterRotor", b =>
        {
            using (b.Paint(Palette.Black))
            {
                b.Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0.15f, 0), 0.18f, 10);
                for (int i = 0; i < 4; i++)
                {
                    // Each blade spans 0.1 to 6.1 from the axis, so its root is buried in the 0.18
                    // hub and the rotor needs 6.1 of clearance. The mesh is built round its own
                    // origin so that it can turn about local y.
                    using (b.Push(new Vector3(0, 0.08f, 0), Rot.Euler(0, i * 90f, 0))) b.Box(new Vector3(0, 0, 3.1f), new Vector3(0.32f, 0.04f, 6f));
                }
            }
        }));
        _ = rotor;
        // Turns about local x. The blades sit about 0.17 out from the centre line, clear of the
        // fin's 0.05 half thickness.
        Parts.Solid(root.Transform, "TailRotor", new Vector3(0.12f, 2.6f, -6.35f), Meshes.Get("HelicopterTailRotor", b =>
        {
            using (b.Paint(Palette.Black))
            {
                b.Cylinder(new Vector3(0, 0, 0), new Vector3(0.1f, 0, 0), 0.08f, 8);
                b.Box(new Vector3(0.06f, 0, 0), new Vector3(0.03f, 1.4f, 0.14f));
                b.Box(new Vector3(0.06f, 0, 0), new Vector3(0.03f, 0.14f, 1.4f));
            }
        }));
        return root;
    }

    /// <summary>A crashed airliner: the fuselage broken in two, a torn wing, the tail fin, scorch and debris.</summary>
    public GameObject CrashedPlane(Transform parent, string name = "CrashedPlane")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        Parts.Show(root, Meshes.Get("CrashedPlane", b =>
        {
            Color hull = Palette.Rgb(0xd6d8d8), stripe = Palette.Rgb(0x2a4f8a);
            // A fixed seed makes the debris come out the same whenever the mesh is drawn.
            var rng = new Rng(4242);
            // The front section, nose down in the dirt.
            using (b.Push(new Vector3(0, 1.6f, 6f), Rot.Euler(8, 6, 4)))
            {
                using (b.Paint(hull))
                {
                    // The tube has no caps: the nose ellipsoid covers the front end and the soot
                    // disc below closes the torn one.
                    b.Cylinder(new Vector3(0, 0, -4f), new Vector3(0, 0, 6f), 2f, 18, caps: false);
                    b.Ellipsoid(new Vector3(0, -0.1f, 6f), new Vector3(2f, 1.9f, 2.6f), 8, 18);
                }
                using (b.Paint(stripe))
                {
                    // The cheat line along both flanks, with a row of dark windows above it.
                    b.Box(new Vector3(1.93f, 0.2f, 1f), new Vector3(0.1f, 0.3f, 10f));
                    b.Box(new Vector3(-1.93f, 0.2f, 1f), new Vector3(0.1f, 0.3f, 10f));
                }
                using (b.Paint(Palette.Glass))
                {
                    for (int i = 0; i < 12; i++)
                    {
                        // Twelve windows run from z -3.4 to 5.4, inside the tube's -4 to 6. The
                        // hull curves in to about 1.85 at this height, so boxes reaching 1.93 show
                        // through it.
                        b.Box(new Vector3(1.88f, 0.75f, -3.4f + i * 0.8f), new Vector3(0.1f, 0.35f, 0.3f));
                        b.Box(new Vector3(-1.88f, 0.75f, -3.4f + i * 0.8f), new Vector3(0.1f, 0.35f, 0.3f));
                    }
                }
                using (b.Paint(Palette.Soot)) b.Cylinder(new Vector3(0, 0, -4.2f), new Vector3(0, 0, -3.9f), 2.05f, 18);
                using (b.Paint(Palette.Glass)) b.Box(new Vector3(0, 0.9f, 7.6f), new Vector3(1.4f, 0.5f, 0.8f));
            }
            // The rear section with the fin, lying apart.
            using (b.Push(new Vector3(3f, 1.8f, -9f), Rot.Euler(-4, -18, -12)))
            {
                using (b.Paint(hull))
                {
                    // Tapers from 2 at the break, matching the front section's radius, to 1.4 at
                    // the tail.
                    b.Cylinder(new Vector3(0, 0, -8f), new Vector3(0, 0, 3f), 1.4f, 2f, 18, caps: false);
                    b.Extrude([new(-5f, 1.2f), new(-8.5f, 1.2f), new(-9.5f, 6f), new(-7.5f, 6f)], 0.35f);
                    b.Extrude([new(-6f, 0.6f), new(-8.5f, 0.6f), new(-8.6f, 0.9f), new(-6.2f, 0.9f)], 7f);
                }
                // Slightly thicker than the 0.35 fin, so the band shows on both faces.
                using (b.Paint(stripe)) b.Extrude([new(-7.7f, 3f), new(-8.9f, 3f), new(-9.3f, 5f), new(-8.1f, 5f)], 0.38f);
                using (b.Paint(Palette.Soot)) b.Cylinder(new Vector3(0, 0, 2.8f), new Vector3(0, 0, 3.1f), 2.02f, 18);
            }
            // A wing torn off, tipped into the ground, its engine beside it.
            using (b.Push(new Vector3(-7f, 0.8f, 1f), Rot.Euler(0, -30, 12)))
            {
                // Spans x -9 to 1 in the tilted frame, which puts the outer end roughly a metre
                // below ground.
                using (b.Paint(hull.Shade(0.9f))) b.Box(new Vector3(-4f, 0, 0), new Vector3(10f, 0.35f, 3f));
                using (b.Paint(Palette.GunSteel)) b.Cylinder(new Vector3(-3f, -0.9f, -1.5f), new Vector3(-3f, -0.9f, 2f), 0.85f, 14);
                // The smaller dark disc leaves a 0.15 ring of metal showing as the engine's lip.
                using (b.Paint(Palette.Soot)) b.Cylinder(new Vector3(-3f, -0.9f, 1.99f), new Vector3(-3f, -0.9f, 2.05f), 0.7f, 14);
            }
            using (b.Paint(Palette.Soot.Mix(Palette.Grass, 0.3f))) b.Box(new Vector3(0, 0.01f, 0), new Vector3(16f, 0.02f, 26f));
            for (int i = 0; i < 18; i++)
            {
                // Each piece takes eight numbers from rng in a fixed order: colour, x, z, three
                // angles, two sizes. Adding or reordering a draw changes the pieces that follow.
                Color c = rng.Next01() < 0.5f ? hull.Shade(0.8f) : Palette.Soot;
                var at = new Vector3(rng.Range(-9f, 9f), 0.15f, rng.Range(-14f, 12f));
                using (b.Paint(c))
                using (b.Push(at, Rot.Euler(rng.Range(-40f, 40f), rng.Range(0f, 180f), rng.Range(-40f, 40f))))
                {
                    b.Box(Vector3.Zero, new Vector3(rng.Range(0.4f, 2f), 0.08f, rng.Range(0.3f, 1.4f)));
                }
            }
        }));
        return root;
    }
}

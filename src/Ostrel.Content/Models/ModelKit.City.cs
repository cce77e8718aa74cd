/*
 * Builds the outdoor set pieces of the kit: roads, fence, garage, props, plants, water and the
 * sewer mouth. Each public method makes a root node under the parent, asks the shared mesh cache
 * for a mesh by key, and hands over a callback that draws it from boxes, cylinders and the like.
 * The key therefore has to carry every argument the callback reads, or two variants would end up
 * sharing one mesh. Random detail comes from an Rng seeded by those same arguments, which keeps a
 * shape repeatable. What differs without a new mesh, such as a lit lamp, is set on the renderer
 * afterwards.
 */
using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Meshes;
using Ostrel.Engine;

namespace Ostrel.Content.Models;

public sealed partial class ModelKit
{
    /// <summary>
    /// Height of the pavement's top above the road surface, which lies at y = 0. Kerb and pavement
    /// boxes add 0.1 below that, so their undersides match the asphalt's at -0.1.
    /// </summary>
    public const float KerbHeight = 0.15f;

    /// <summary>
    /// A street along +z from the origin: asphalt between raised kerbs, pavements beyond them, a dashed centre line
    /// and cracks. <paramref name="width"/> is the carriageway; each pavement adds <paramref name="pavement"/>.
    /// </summary>
    public GameObject Street(Transform parent, float length, float width = 8f, float pavement = 2.5f, string name = "Street")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        // Invariant formatting keeps the key the same under cultures that write decimals with a
        // comma.
        string key = FormattableString.Invariant($"Street/{length}x{width}x{pavement}");
        Parts.Show(root, Meshes.Get(key, b =>
        {
            // Length and width alone seed the cracks, so streets that differ only in pavement
            // width crack alike.
            var rng = new Rng((uint)(length * 13 + width));
            using (b.Paint(Palette.Asphalt)) b.Box(new Vector3(0, -0.05f, length / 2f), new Vector3(width, 0.1f, length));
            using (b.Paint(Palette.RoadPaint))
            {
                // Dashes are 2 long and start every 5; the test on z + 2 admits only whole ones. A
                // length of 20 gives four, starting at 1, 6, 11 and 16. Their tops stand at 0.007,
                // just above the asphalt, so the two surfaces don't flicker, and just above the
                // cracks at 0.006.
                for (float z = 1f; z + 2f < length; z += 5f) b.Box(new Vector3(0, 0.002f, z + 1f), new Vector3(0.15f, 0.01f, 2f));
            }
            using (b.Paint(Palette.Asphalt.Shade(0.6f)))
            {
                // One crack for every full 4 units of length, so a street shorter than 4 has none.
                // The order of the random draws is part of the look: an extra draw here changes
                // every later crack.
                for (int i = 0; i < (int)(length / 4f); i++)
                {
                    using (b.Push(new Vector3(rng.Range(-width / 2.2f, width / 2.2f), 0.001f, rng.Range(0f, length)), Rot.Euler(0, rng.Range(0f, 180f), 0)))
                    {
                        b.Box(Vector3.Zero, new Vector3(rng.Range(0.6f, 2f), 0.01f, 0.05f));
                    }
                }
            }
            foreach (float side in new[] { -1f, 1f })
            {
                // The kerb is 0.3 wide with its inner face on the edge of the carriageway: at
                // width 8 it spans 4 to 4.3, and a 2.5 pavement follows from 4.3 to 6.8.
                float x = side * (width / 2f + 0.15f);
                using (b.Paint(Palette.Kerb)) b.Box(new Vector3(x, KerbHeight / 2f - 0.05f, length / 2f), new Vector3(0.3f, KerbHeight + 0.1f, length));
                float px = side * (width / 2f + 0.3f + pavement / 2f);
                using (b.Paint(Palette.Pavement)) b.Box(new Vector3(px, KerbHeight / 2f - 0.05f, length / 2f), new Vector3(pavement, KerbHeight + 0.1f, length));
                // Paving joints.
                using (b.Paint(Palette.Pavement.Shade(0.8f)))
                {
                    // Joints rise only 0.003 above the pavement, enough to show as lines without a
                    // visible step.
                    for (float z = 1f; z < length; z += 1f) b.Box(new Vector3(px, KerbHeight + 0.001f, z), new Vector3(pavement, 0.004f, 0.03f));
                }
            }
        }));
        return root;
    }

    /// <summary>A square crossing of two streets: asphalt with kerbed corners and zebra crossings.</summary>
    public GameObject Crossing(Transform parent, float width = 8f, float pavement = 2.5f, string name = "Crossing")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        Parts.Show(root, Meshes.Get(FormattableString.Invariant($"Crossing/{width}x{pavement}"), b =>
        {
            // Equals the full breadth of a Street with the same width and pavement, 13.6 for the
            // defaults, so the edges line up. The crossing is centred on its origin while a street
            // starts at its own, so a street leaving toward +z begins at size / 2.
            float size = width + 2f * (pavement + 0.3f);
            using (b.Paint(Palette.Asphalt)) b.Box(new Vector3(0, -0.05f, 0), new Vector3(size, 0.1f, size));
            using (b.Paint(Palette.RoadPaint))
            {
                for (int i = 0; i < 6; i++)
                {
                    // Spreads six stripes evenly with 0.7 from each kerb to the outer stripe's
                    // middle: at width 8, u runs from -3.3 to 3.3 in steps of 1.32. The two rows
                    // lie at the +z and -z sides and end where the carriageway square ends.
                    float u = -width / 2f + 0.7f + i * (width - 1.4f) / 5f;
                    b.Box(new Vector3(u, 0.002f, width / 2f - 0.8f), new Vector3(0.5f, 0.01f, 1.6f));
                    b.Box(new Vector3(u, 0.002f, -width / 2f + 0.8f), new Vector3(0.5f, 0.01f, 1.6f));
                }
            }
            foreach (float sx in new[] { -1f, 1f })
            {
                foreach (float sz in new[] { -1f, 1f })
                {
                    // One block covers both kerb and pavement at a corner, from 4 to 6.8 on each
                    // axis with the defaults, at the same height as those of Street.
                    var c = new Vector3(sx * (width / 2f + (pavement + 0.3f) / 2f), KerbHeight / 2f - 0.05f, sz * (width / 2f + (pavement + 0.3f) / 2f));
                    using (b.Paint(Palette.Pavement)) b.Box(c, new Vector3(pavement + 0.3f, KerbHeight + 0.1f, pavement + 0.3f));
                }
            }
        }));
        return root;
    }

    /// <summary>A run of chain-link fence along +x: posts, a top rail and a wire mesh, sagging and rusted.</summary>
    public GameObject Fence(Transform parent, float length = 6f, float height = 2f, string name = "Fence")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        Parts.Show(root, Meshes.Get(FormattableString.Invariant($"Fence/{length}x{height}"), b =>
        {
            using (b.Paint(Palette.GunSteel.Shade(0.8f)))
            {
                // The 0.01 of slack keeps the end post when the length falls a hair short of a
                // multiple of 2. A length of 6 gives posts at 0, 2, 4 and 6; a length of 5 has its
                // last post at 4, and the rail runs on past it.
                for (float x = 0f; x <= length + 0.01f; x += 2f) b.Cylinder(new Vector3(x, 0, 0), new Vector3(x, height, 0), 0.035f, 8);
                b.Cylinder(new Vector3(0, height - 0.05f, 0), new Vector3(length, height - 0.05f, 0), 0.025f, 6);
            }
            using (b.Paint(Palette.GunSteel.Mix(Palette.Rust, 0.4f)))
            {
                // Diagonal wires both ways make the diamond mesh.
                for (float x = -height; x < length; x += 0.25f)
                {
                    // Each wire climbs at 45 degrees from (x, 0) to (x + height, height) and is
                    // cut to the fence's ends. Starting at -height fills the left corner: with
                    // height 2, x = -1 becomes the piece from (0, 1) to (1, 2). The second wire is
                    // the same one flipped top to bottom.
                    float x0 = MathF.Max(0f, x), x1 = MathF.Min(length, x + height);
                    Wire(b, new Vector3(x0, x0 - x, 0), new Vector3(x1, x1 - x, 0));
                    Wire(b, new Vector3(x0, height - (x0 - x), 0), new Vector3(x1, height - (x1 - x), 0));
                }
            }
        }));
        return root;
    }

    /// <summary>
    /// Draws a thin box between two points by centring it on their middle and turning its long x
    /// axis onto their direction.
    /// </summary>
    private static void Wire(MeshBuilder b, Vector3 a, Vector3 c)
    {
        Vector3 mid = (a + c) / 2f;
        Vector3 d = c - a;
        float len = d.Length();
        // The first fence wire, at x = -height, is cut down to a single point. Without this exit
        // its direction would be divided by a zero length.
        if (len < 1e-3f) return;
        using (b.Push(mid, Rot.FromToRotation(Vec3.Right, d / len))) b.Box(Vector3.Zero, new Vector3(len, 0.012f, 0.012f));
    }

    /// <summary>A garage: a brick box open at the front under a half-raised roller door, its floor at the origin, opening to -z.</summary>
    public GameObject Garage(Transform parent, string name = "Garage")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        Parts.Show(root, Meshes.Get("Garage", b =>
        {
            // The side walls are centred on the lines x = -2 and x = 2 and are 0.25 thick, which
            // leaves 3.75 clear between them.
            const float w = 4f, d = 6f, h = 2.8f;
            using (b.Paint(Palette.Brick.Shade(0.9f)))
            {
                b.Box(new Vector3(-w / 2f, h / 2f, d / 2f), new Vector3(0.25f, h, d));
                b.Box(new Vector3(w / 2f, h / 2f, d / 2f), new Vector3(0.25f, h, d));
                b.Box(new Vector3(0, h / 2f, d), new Vector3(w, h, 0.25f));
            }
            using (b.Paint(Palette.Concrete)) b.Box(new Vector3(0, h + 0.1f, d / 2f), new Vector3(w + 0.4f, 0.2f, d + 0.3f));
            using (b.Paint(Palette.Concrete.Shade(0.8f))) b.Box(new Vector3(0, 0.02f, d / 2f), new Vector3(w, 0.04f, d));
            // The roller door, stuck halfway, with its ribs.
            using (b.Paint(Palette.GunSteel.Mix(Palette.Rust, 0.3f)))
            {
                // The door hangs from 2.8 down to 1.6, so the gap beneath it is what makes the
                // garage enterable. The ribs end at z = 0.02, exactly where the door's front face
                // begins, and so stand out toward the street.
                b.Box(new Vector3(0, h - 0.6f, 0.05f), new Vector3(w - 0.2f, 1.2f, 0.06f));
                for (int i = 0; i < 6; i++) b.Box(new Vector3(0, h - 1.15f + i * 0.2f, 0.0f), new Vector3(w - 0.2f, 0.03f, 0.04f));
            }
            // Shelves and a workbench inside.
            using (b.Paint(Palette.Wood)) b.Box(new Vector3(-w / 2f + 0.5f, 0.9f, d - 1.2f), new Vector3(0.7f, 0.08f, 2f));
            using (b.Paint(Palette.GunGrey)) b.Box(new Vector3(w / 2f - 0.4f, 1.1f, d - 1f), new Vector3(0.5f, 2.2f, 1.2f));
        }));
        return root;
    }

    /// <summary>An oil drum: ribbed, dented and rusty. Loose props like this one are pushed about by bodies.</summary>
    public GameObject Barrel(Transform parent, bool rusty = false, string name = "Barrel")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        // The colour is painted into the mesh, so the two finishes need separate keys.
        Parts.Show(root, Meshes.Get("Barrel/" + rusty, b =>
        {
            Color c = rusty ? Palette.Rust : Palette.Rgb(0x2f4f6f);
            using (b.Paint(c))
            {
                // Each pair is a radius and a height, from the base up. The steps out to 0.3 at
                // heights 0.31 and 0.59 form the two ribs around a body of radius 0.29.
                b.Lathe([new(0.27f, 0f), new(0.29f, 0.02f), new(0.29f, 0.3f), new(0.3f, 0.31f), new(0.29f, 0.32f), new(0.29f, 0.58f),
                    new(0.3f, 0.59f), new(0.29f, 0.6f), new(0.29f, 0.86f), new(0.27f, 0.88f)], 16);
            }
            using (b.Paint(c.Shade(0.6f))) b.Cylinder(new Vector3(0.12f, 0.88f, 0), new Vector3(0.12f, 0.9f, 0), 0.03f, 6);
        }));
        return root;
    }

    /// <summary>A wooden crate of nailed planks, or a taped cardboard box.</summary>
    public GameObject Crate(Transform parent, bool cardboard = false, float size = 0.8f, string name = "Crate")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        Parts.Show(root, Meshes.Get(FormattableString.Invariant($"Crate/{cardboard}/{size}"), b =>
        {
            // Half the size is also the height of the centre, which stands the crate on y = 0.
            float h = size / 2f;
            if (cardboard)
            {
                using (b.Paint(Palette.Rgb(0xa07a4a))) b.Box(new Vector3(0, h, 0), new Vector3(size, size, size * 0.9f));
                // The tape is 0.01 longer than the lid and just above it, so it shows at both
                // ends.
                using (b.Paint(Palette.Rgb(0xc9b48a))) b.Box(new Vector3(0, size + 0.002f, 0), new Vector3(0.12f, 0.01f, size * 0.9f + 0.01f));
                // Leaves only the drawing callback; the method still shows the mesh and returns
                // the root.
                return;
            }
            // Shrunk to 96 percent so that the battens stand proud of the planks.
            using (b.Paint(Palette.WoodLight)) b.Box(new Vector3(0, h, 0), new Vector3(size, size, size) * 0.96f);
            using (b.Paint(Palette.Wood))
            {
                // Edge battens and a diagonal brace on each side.
                foreach (float sx in new[] { -1f, 1f })
                {
                    foreach (float sz in new[] { -1f, 1f }) b.Box(new Vector3(sx * h * 0.94f, h, sz * h * 0.94f), new Vector3(0.08f, size, 0.08f));
                    // Here sx picks the bottom or top rail instead of left or right, and in the
                    // brace below it picks the back or front face. Rails and braces thus appear
                    // only on the two z faces. The brace is 1.25 times the size, short of the full
                    // diagonal of about 1.41, so its ends stay inside the frame.
                    b.Box(new Vector3(0, sx * h * 0.94f + h, h * 0.97f), new Vector3(size, 0.08f, 0.04f));
                    b.Box(new Vector3(0, sx * h * 0.94f + h, -h * 0.97f), new Vector3(size, 0.08f, 0.04f));
                    using (b.Push(new Vector3(0, h, sx * h * 0.985f), Rot.Euler(0, 0, 45))) b.Box(Vector3.Zero, new Vector3(size * 1.25f, 0.07f, 0.02f));
                }
            }
        }));
        return root;
    }

    /// <summary>A street lamp: a pole, an arm over the road (toward +z) and a lamp head; "Lamp" is where its light goes.</summary>
    public GameObject LampPost(Transform parent, bool lit = true, string name = "LampPost")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        // The key leaves out the lit flag because neither this mesh nor the glass depends on it;
        // the flag only changes the glass's material below.
        Parts.Show(root, Meshes.Get("LampPost", b =>
        {
            using (b.Paint(Palette.GunGrey))
            {
                b.Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0.4f, 0), 0.12f, 0.08f, 10);
                b.Cylinder(new Vector3(0, 0.4f, 0), new Vector3(0, 5.6f, 0), 0.07f, 0.05f, 10);
                b.Cylinder(new Vector3(0, 5.6f, 0), new Vector3(0, 6f, 0.5f), 0.05f, 8);
                b.Cylinder(new Vector3(0, 6f, 0.5f), new Vector3(0, 6.05f, 1.3f), 0.045f, 8);
                b.RoundedBox(new Vector3(0, 6f, 1.45f), new Vector3(0.3f, 0.12f, 0.55f), 0.04f);
            }
        }));
        // The glass is a child of its own so that its material can differ from the post's. Its
        // top, at 5.94, meets the underside of the lamp head.
        GameObject lamp = Parts.Solid(root.Transform, "Lamp", new Vector3(0, 5.93f, 1.45f), Meshes.Get("LampGlass", b =>
        {
            using (b.Paint(Color.White)) b.Box(Vector3.Zero, new Vector3(0.24f, 0.02f, 0.45f));
        }));
        MeshRenderer r = lamp.GetComponent<MeshRenderer>()!;
        r.Material.Color = lit ? Palette.GlassLit : Palette.Glass;
        r.Material.Emission = lit ? Palette.GlassLit.Shade(0.9f) : Color.Black;
        // A light placed at this node sits within the glass, which would shade it if it cast
        // shadows.
        r.CastShadows = false;
        return root;
    }

    /// <summary>A tree: a forked trunk and clumps of leaves, or bare branches for a dead one.</summary>
    public GameObject Tree(Transform parent, int seed = 1, bool dead = false, string name = "Tree")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        Parts.Show(root, Meshes.Get($"Tree/{seed}/{dead}", b =>
        {
            // The product wraps around in 32 bits, which is harmless for a seed. A live and a dead
            // tree of one seed share their trunk and first branch, then differ, because leaves use
            // up extra draws and the branch count changes the spacing.
            var rng = new Rng((uint)seed * 2654435761u);
            float height = rng.Range(3.5f, 5f);
            using (b.Paint(Palette.Bark)) b.Cylinder(new Vector3(0, 0, 0), new Vector3(0, height * 0.55f, 0), 0.2f, 0.13f, 9);
            int branches = dead ? 5 : 3;
            for (int i = 0; i < branches; i++)
            {
                // Branches are spaced evenly, 120 degrees apart when alive and 72 when dead. The
                // jitter of 20 either way leaves at least 32 degrees between neighbours.
                float yaw = i * 360f / branches + rng.Range(-20f, 20f);
                // Blending the turned direction with straight up lifts the branch. The blend is no
                // longer of unit length, so it is normalized before the branch length is applied.
                Vector3 dir = Rot.Euler(rng.Range(-50f, -25f), yaw, 0).Rotate(Vec3.Forward) * 0.5f + Vec3.Up * 0.5f;
                // The trunk ends at 0.55 of the height, so a branch starting between 0.45 and 0.55
                // is always rooted in it.
                Vector3 start = new(0, height * rng.Range(0.45f, 0.55f), 0);
                Vector3 end = start + Vector3.Normalize(dir) * height * rng.Range(0.35f, 0.5f);
                using (b.Paint(Palette.Bark)) b.Cylinder(start, end, 0.1f, 0.04f, 7);
                if (!dead)
                {
                    using (b.Paint(Palette.Leaf.Shade(rng.Range(0.8f, 1.2f)))) b.Ellipsoid(end, new Vector3(1.1f, 0.85f, 1.1f) * rng.Range(0.8f, 1.2f), 5, 8);
                }
            }
            if (!dead)
            {
                using (b.Paint(Palette.Leaf)) b.Ellipsoid(new Vector3(0, height * 0.85f, 0), new Vector3(1.4f, 1.1f, 1.4f), 6, 10);
            }
        }));
        return root;
    }

    /// <summary>A sheet of dark water, see-through, <paramref name="size"/> across, its surface at the origin.</summary>
    public GameObject Water(Transform parent, Vector2 size, string name = "Water")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        MeshRenderer r = Parts.Show(root, Meshes.Get(FormattableString.Invariant($"Water/{size.X}x{size.Y}"), b =>
        {
            // A gently rippled grid, so light moves across it.
            int nx = Math.Max(2, (int)size.X), nz = Math.Max(2, (int)size.Y);
            // Triangle indices count from the builder's first vertex, so the grid's own start has
            // to be added to them.
            int start = b.VertexCount;
            for (int j = 0; j <= nz; j++)
            {
                for (int i = 0; i <= nx; i++)
                {
                    // Both loops include their end value, so each row has nx + 1 vertices and the
                    // outer ones land on the sheet's edges. A 10.5 by 4 sheet gets 10 by 4 cells
                    // and 11 by 5 vertices.
                    float x = -size.X / 2f + size.X * i / nx, z = -size.Y / 2f + size.Y * j / nz;
                    float y = 0.03f * MathF.Sin(x * 1.7f) * MathF.Cos(z * 1.3f);
                    // Approximates the slope of the ripple above: 0.03 * 1.7 is about 0.05 and
                    // 0.03 * 1.3 about 0.04, with the other axis's wave left out. Change these
                    // factors along with the ripple, or the shading will no longer follow the
                    // surface.
                    var n = Vector3.Normalize(new Vector3(-0.05f * MathF.Cos(x * 1.7f), 1f, 0.04f * MathF.Sin(z * 1.3f)));
                    b.Vertex(new Vector3(x, y, z), n, new Vector2(x, z));
                }
            }
            for (int j = 0; j < nz; j++)
            {
                for (int i = 0; i < nx; i++)
                {
                    // The cell's first corner; adding nx + 1 steps to the next row. With nx = 10,
                    // the cell at i = 2, j = 1 has k = start + 13 and start + 24 beyond it. Both
                    // triangles share the diagonal from k to k + nx + 2.
                    int k = start + j * (nx + 1) + i;
                    b.Triangle(k, k + nx + 1, k + nx + 2, Vec3.Up);
                    b.Triangle(k, k + nx + 2, k + 1, Vec3.Up);
                }
            }
        }));
        // Transparency belongs to the material, so it is set on the renderer once the mesh is
        // shown.
        r.Material = new Material(Palette.Water) { Transparent = true };
        r.CastShadows = false;
        return root;
    }

    /// <summary>
    /// The way into the sewer: a concrete headwall with an arched tunnel mouth behind a rusted grate hanging open,
    /// and steps down to it. The mouth faces -z; "Entrance" marks the threshold.
    /// </summary>
    public GameObject SewerEntrance(Transform parent, string name = "SewerEntrance")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        Parts.Show(root, Meshes.Get("SewerEntrance", b =>
        {
            using (b.Paint(Palette.Concrete.Shade(0.8f)))
            {
                // Two piers and a lintel leave a rectangular opening 2.4 wide and 2.5 high. The
                // tunnel is a closed box of that same section from z = 0.5 to 5.5, so its dark
                // front face fills the opening.
                b.Box(new Vector3(-2.1f, 1.5f, 0.3f), new Vector3(1.8f, 3f, 0.6f));
                b.Box(new Vector3(2.1f, 1.5f, 0.3f), new Vector3(1.8f, 3f, 0.6f));
                b.Box(new Vector3(0, 2.75f, 0.3f), new Vector3(2.4f, 0.5f, 0.6f));
                // The tunnel: a dark barrel vault running back into the ground.
                using (b.Paint(Palette.Soot.Mix(Palette.Concrete, 0.2f))) b.Box(new Vector3(0, 1.25f, 3f), new Vector3(2.4f, 2.5f, 5f));
            }
            using (b.Paint(Palette.Soot)) b.Box(new Vector3(0, 1.25f, 0.59f), new Vector3(2.3f, 2.45f, 0.02f));
            using (b.Paint(Palette.Concrete.Shade(0.7f)))
            {
                for (int i = 0; i < 4; i++) b.Box(new Vector3(0, -0.15f - i * 0.15f, -0.3f - i * 0.3f), new Vector3(2.4f, 0.15f, 0.3f));
            }
            // The grate, swung open on its hinge.
            using (b.Paint(Palette.Rust))
            using (b.Push(new Vector3(-1.2f, 0, 0), Rot.Euler(0, 70, 0)))
            {
                // Drawn in the hinge's frame, whose origin is the left pier's edge, so the whole
                // grate turns about that edge. Nine bars from 0 to 2.4 match the width of the
                // opening.
                for (int i = 0; i <= 8; i++) b.Box(new Vector3(i * 0.3f, 1.2f, -0.02f), new Vector3(0.04f, 2.4f, 0.04f));
                b.Box(new Vector3(1.2f, 2.35f, -0.02f), new Vector3(2.4f, 0.06f, 0.05f));
                b.Box(new Vector3(1.2f, 0.05f, -0.02f), new Vector3(2.4f, 0.06f, 0.05f));
            }
        }));
        // A bare node at the back face of the 0.6 thick headwall, for placing things at the
        // threshold.
        Parts.Node(root.Transform, "Entrance", new Vector3(0, 0, 0.6f));
        return root;
    }

    /// <summary>A heap of broken concrete and bricks.</summary>
    public GameObject Rubble(Transform parent, int seed = 1, string name = "Rubble")
    {
        GameObject root = Parts.Node(parent, name, Vector3.Zero);
        Parts.Show(root, Meshes.Get("Rubble/" + seed, b =>
        {
            var rng = new Rng((uint)seed * 40503u + 7u);
            for (int i = 0; i < 14; i++)
            {
                // Drawing the radius evenly, without correcting for area, crowds the pieces toward
                // the middle.
                float r = rng.Range(0f, 1.4f), a = rng.Range(0f, MathF.PI * 2f);
                // Pieces sit higher toward the middle, from 0.15 at the rim to 0.57 at the centre,
                // which gives the heap its cone shape without any stacking.
                var at = new Vector3(MathF.Cos(a) * r, 0.15f + (1.4f - r) * 0.3f, MathF.Sin(a) * r);
                // Only concrete draws a shade, so the outcome here also shifts the random values
                // of all later pieces.
                Color c = rng.Next01() < 0.4f ? Palette.Brick : Palette.Concrete.Shade(rng.Range(0.6f, 1f));
                using (b.Paint(c))
                using (b.Push(at, Rot.Euler(rng.Range(-30f, 30f), rng.Range(0f, 180f), rng.Range(-30f, 30f))))
                {
                    b.Box(Vector3.Zero, new Vector3(rng.Range(0.3f, 0.9f), rng.Range(0.15f, 0.4f), rng.Range(0.3f, 0.7f)));
                }
            }
        }));
        return root;
    }
}

/*
 * Draws soldiers and their zombie variant one bone at a time, from a look that holds colours,
 * headgear and two switches for backpack and torn clothes. The look is fixed when the dressing is
 * made, so a new kind of soldier is normally a new look and not a new class. Draw picks the shapes
 * for one bone and hands the head to DrawHead; both add blood through Stain when the look is torn.
 * Body widths grow with the proportions' Bulk and limbs with their lengths, but the head and small
 * fittings keep a fixed size.
 */
using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Meshes;
using Ostrel.Engine;

namespace Ostrel.Content.Models;

/// <summary>
/// DrawHead has one case for each value and no default, so a value added here leaves the skull
/// uncovered until it gets a case there.
/// </summary>
public enum HeadGear
{
    /// <summary>
    /// Has the value 0, so it is also what a default HeadGear gives.
    /// </summary>
    Helmet,
    Beret,
    Cap,
    Bare,
    Balaclava,
}

/// <summary>The colours and kit of one soldier, or of what is left of one.</summary>
public sealed record SoldierLook(
    string Name, Color Uniform, Color Trousers, Color Vest, Color Gear, Color Skin, HeadGear HeadGear, Color HeadGearColor,
    Color Accent, bool Backpack = true, bool Torn = false)
{
    /// <summary>
    /// The colours are passed by position: uniform, trousers, vest, gear and skin, then the
    /// headgear, its colour and the accent. They share one type, so two swapped by mistake still
    /// compile.
    /// </summary>
    public static readonly SoldierLook Player = new("Player", Palette.Olive, Palette.OliveDark, Palette.Webbing, Palette.Black,
        Palette.Skin, HeadGear.Helmet, Palette.Olive.Shade(0.85f), Palette.Amber);

    /// <summary>The three squad mates: each told apart at a glance by colour and headgear.</summary>
    public static readonly SoldierLook Desert = new("Desert", Palette.Khaki, Palette.Khaki.Shade(0.8f), Palette.GunTan.Shade(0.8f),
        Palette.Leather, Palette.SkinDark, HeadGear.Helmet, Palette.Khaki.Shade(0.9f), Palette.Rgb(0x8c1d1d));

    public static readonly SoldierLook Urban = new("Urban", Palette.UrbanGrey, Palette.UrbanGrey.Shade(0.7f), Palette.Black,
        Palette.Black, Palette.Skin.Shade(1.05f), HeadGear.Beret, Palette.Rgb(0x6d1a1a), Palette.Rgb(0x2c6aa0), Backpack: false);

    public static readonly SoldierLook Night = new("Night", Palette.NavyBlue, Palette.Black, Palette.Black.Shade(1.3f),
        Palette.Black, Palette.Skin, HeadGear.Cap, Palette.Black.Shade(1.4f), Palette.Rgb(0x3f8a3a));

    /// <summary>
    /// Torn together with Bare reaches every blood branch, including the one round the mouth that
    /// DrawHead keeps inside its Bare case. Torn also gives bare hands, a bare right forearm and
    /// pale eyes.
    /// </summary>
    public static readonly SoldierLook Zombie = new("Zombie", Palette.Olive.Mix(Palette.Soot, 0.45f), Palette.OliveDark.Mix(Palette.Soot, 0.4f),
        Palette.Webbing.Shade(0.8f), Palette.Leather, Palette.ZombieSkin, HeadGear.Bare, Palette.Soot, Palette.Blood, Backpack: false, Torn: true);

    /// <summary>
    /// Must stay below the four looks it lists. Static initialisers run in the order they are
    /// written, so placed above them the list would be filled with nulls. Zombie is left out.
    /// </summary>
    public static IReadOnlyList<SoldierLook> Squad { get; } = [Player, Desert, Urban, Night];
}

/// <summary>Draws a soldier: helmet, vest with pouches, backpack, gloves, knee pads and boots; torn and bloodied for a zombie.</summary>
public sealed class SoldierDressing(SoldierLook look) : IDressing
{
    public void Draw(string bone, MeshBuilder b, Proportions p)
    {
        // Multiplies body sizes and the offsets of whatever sits on their surface, so fittings
        // move outward on a bulkier body. Heights along the bone are not scaled by it.
        float k = p.Bulk;
        using var side = Humanoid.Side(b, bone);
        switch (bone)
        {
            case Humanoid.Pelvis:
                using (b.Paint(look.Trousers)) b.RoundedBox(new Vector3(0, 0, 0), new Vector3(0.34f, 0.2f, 0.22f) * k, 0.06f);
                using (b.Paint(look.Gear)) b.Box(new Vector3(0, 0.07f, 0), new Vector3(0.36f, 0.05f, 0.24f) * k);
                // At a k of 1 the belt's front is at z = 0.12 and the buckle spans 0.12 to 0.13,
                // so it rests on the belt. Only its position uses k; its size is fixed.
                using (b.Paint(Palette.GunSteel)) b.Box(new Vector3(0, 0.07f, 0.125f * k), new Vector3(0.05f, 0.035f, 0.01f));
                if (look.Torn) Stain(b, new Vector3(0.08f, -0.03f, 0.11f * k), 0.08f);
                break;
            case Humanoid.Spine:
                using (b.Paint(look.Uniform)) b.RoundedBox(new Vector3(0, 0.1f, 0), new Vector3(0.3f, 0.22f, 0.19f) * k, 0.06f);
                break;
            case Humanoid.Chest:
                using (b.Paint(look.Uniform)) b.RoundedBox(new Vector3(0, 0.14f, 0), new Vector3(0.42f, 0.3f, 0.23f) * k, 0.08f);
                using (b.Paint(look.Vest))
                {
                    // Narrower than the shirt (0.4 against 0.42) but deeper (0.26 against 0.23),
                    // so the shirt shows at the sides and the vest covers front and back.
                    b.RoundedBox(new Vector3(0, 0.11f, 0.005f), new Vector3(0.4f, 0.28f, 0.26f) * k, 0.05f);
                    // Magazine pouches across the front.
                    for (int i = -1; i <= 1; i++) b.RoundedBox(new Vector3(i * 0.09f, 0.03f, 0.14f * k), new Vector3(0.075f, 0.1f, 0.045f), 0.015f);
                }
                using (b.Paint(look.Vest.Shade(0.7f))) b.Box(new Vector3(0, 0.27f, 0), new Vector3(0.2f, 0.04f, 0.2f) * k);
                using (b.Paint(look.Accent)) b.Box(new Vector3(-0.17f * k, 0.2f, 0.12f * k), new Vector3(0.06f, 0.04f, 0.01f));
                if (look.Backpack)
                {
                    using (b.Paint(look.Uniform.Shade(0.75f)))
                    {
                        // With k = 1 the pack spans z = -0.26 to -0.12 and just overlaps the
                        // vest's back at -0.125, so no gap shows between them.
                        b.RoundedBox(new Vector3(0, 0.12f, -0.19f * k), new Vector3(0.3f, 0.34f, 0.14f), 0.04f);
                        // A roll lying across the top: the pack ends at y = 0.29 and the roll
                        // spans 0.26 to 0.36, so it is partly sunk in. At 0.28 long it stays
                        // within the pack's width of 0.3.
                        b.Cylinder(new Vector3(-0.14f, 0.31f, -0.16f * k), new Vector3(0.14f, 0.31f, -0.16f * k), 0.05f, 10);
                    }
                }
                if (look.Torn)
                {
                    // Centred close to the vest's front face, z = 0.135 at k = 1, so that half of
                    // the thin patch stands out. A stain set deeper would vanish inside the cloth.
                    Stain(b, new Vector3(0.06f, 0.1f, 0.14f * k), 0.12f);
                    Stain(b, new Vector3(-0.12f, 0.2f, 0.13f * k), 0.07f);
                    // Ribs showing through a rip in the shirt.
                    using (b.Paint(Palette.MonsterFlesh)) b.RoundedBox(new Vector3(0.1f, 0.03f, 0.135f * k), new Vector3(0.1f, 0.09f, 0.02f), 0.01f);
                }
                break;
            case Humanoid.Head:
                DrawHead(b);
                break;
            case Humanoid.LUpperArm or Humanoid.RUpperArm:
                using (b.Paint(look.Uniform))
                {
                    b.Capsule(new Vector3(0, -0.02f, 0), new Vector3(0, -p.UpperArm + 0.03f, 0), 0.055f * k, 3, 10);
                    b.RoundedBox(new Vector3(0.01f, -0.02f, 0), new Vector3(0.13f, 0.1f, 0.13f) * k, 0.045f);
                }
                // The band's centre is 0.001 * k outside the sleeve's radius of 0.055 * k, so a
                // little over half of its 0.01 thickness shows.
                using (b.Paint(look.Accent)) b.Box(new Vector3(0.056f * k, -0.1f, 0), new Vector3(0.01f, 0.05f, 0.06f));
                break;
            case Humanoid.LLowerArm or Humanoid.RLowerArm:
                // A torn sleeve leaves the right forearm bare.
                bool bare = look.Torn && bone == Humanoid.RLowerArm;
                // The sleeve covers the first 75% of the forearm and the bare wrist below starts
                // at 70%. For a LowerArm of 0.3 they end at -0.225 and start at -0.21, and this
                // overlap hides the seam. The wrist is thinner, so it stays inside the sleeve.
                using (b.Paint(bare ? look.Skin : look.Uniform)) b.Capsule(new Vector3(0, -0.01f, 0), new Vector3(0, -p.LowerArm * 0.75f, 0), 0.047f * k, 3, 10);
                using (b.Paint(look.Skin)) b.Capsule(new Vector3(0, -p.LowerArm * 0.7f, 0), new Vector3(0, -p.LowerArm + 0.01f, 0), 0.036f * k, 3, 8);
                if (bare) Stain(b, new Vector3(0.04f * k, -0.12f, 0.02f), 0.05f);
                break;
            case Humanoid.LHand or Humanoid.RHand:
                // Torn looks have lost their gloves, so the hand takes the skin colour.
                using (b.Paint(look.Torn ? look.Skin : look.Gear))
                {
                    b.RoundedBox(new Vector3(0, -0.05f, 0.005f), new Vector3(0.05f, 0.1f, 0.085f) * k, 0.02f);
                    b.Capsule(new Vector3(0, -0.04f, 0.05f), new Vector3(0, -0.08f, 0.065f), 0.017f, 2, 6);
                }
                break;
            case Humanoid.LUpperLeg or Humanoid.RUpperLeg:
                using (b.Paint(look.Trousers))
                {
                    b.Capsule(new Vector3(0, -0.02f, 0), new Vector3(0, -p.UpperLeg + 0.02f, 0), 0.078f * k, 3, 10);
                    // A thigh pocket.
                    b.RoundedBox(new Vector3(0.07f * k, -0.2f, 0.01f), new Vector3(0.04f, 0.12f, 0.1f), 0.012f);
                }
                // Sits at 0.075 * k, just under the thigh's radius of 0.078 * k, so the patch
                // breaks through the front of the cloth.
                if (look.Torn) Stain(b, new Vector3(0.02f, -0.28f, 0.075f * k), 0.07f);
                break;
            case Humanoid.LLowerLeg or Humanoid.RLowerLeg:
                // The trouser leg stops 0.1 above the ankle. The boot shaft drawn below rises to
                // 0.14 above it, so the two overlap by 0.04.
                using (b.Paint(look.Trousers)) b.Capsule(new Vector3(0, -0.01f, 0), new Vector3(0, -p.LowerLeg + 0.1f, 0), 0.062f * k, 3, 10);
                using (b.Paint(look.Gear))
                {
                    b.RoundedBox(new Vector3(0, -0.02f, 0.055f * k), new Vector3(0.1f, 0.11f, 0.05f) * k, 0.025f);
                    // The top radius of 0.062 * k equals the trouser leg's, so cloth runs into
                    // boot without a step, and the shaft widens to 0.066 * k at the ankle.
                    b.Cylinder(new Vector3(0, -p.LowerLeg + 0.01f, 0), new Vector3(0, -p.LowerLeg + 0.14f, 0), 0.066f * k, 0.062f * k, 10);
                }
                break;
            case Humanoid.LFoot or Humanoid.RFoot:
                using (b.Paint(look.Torn ? Palette.Leather : Palette.Black))
                {
                    b.RoundedBox(new Vector3(0, -0.035f, 0.05f), new Vector3(0.11f, 0.075f, 0.26f) * k, 0.03f);
                }
                // The sole is 0.005 * k wider and longer than the boot, which gives a thin rim all
                // round.
                using (b.Paint(Palette.Rubber)) b.Box(new Vector3(0, -0.07f, 0.05f), new Vector3(0.115f, 0.02f, 0.265f) * k);
                break;
        }
    }

    /// <summary>
    /// Takes no proportions, so the head is the same size at any Bulk, while the head collider in
    /// Physical.Ragdoll scales as 0.12 * Bulk. The skull must come out the same for every look,
    /// because the headgear below is fitted to it by fixed numbers.
    /// </summary>
    private void DrawHead(MeshBuilder b)
    {
        using (b.Paint(look.Skin))
        {
            b.Cylinder(new Vector3(0, -0.02f, 0), new Vector3(0, 0.09f, 0.005f), 0.05f, 10);
            b.Ellipsoid(new Vector3(0, 0.15f, 0.01f), new Vector3(0.095f, 0.12f, 0.108f), 8, 12);
            // Nose and ears break the egg.
            b.RoundedBox(new Vector3(0, 0.14f, 0.115f), new Vector3(0.03f, 0.05f, 0.04f), 0.012f);
            b.Ellipsoid(new Vector3(0.095f, 0.15f, 0.0f), new Vector3(0.015f, 0.03f, 0.022f), 4, 6);
            b.Ellipsoid(new Vector3(-0.095f, 0.15f, 0.0f), new Vector3(0.015f, 0.03f, 0.022f), 4, 6);
        }
        Color eye = look.Torn ? Palette.Rgb(0xd9d2a0) : Palette.Rgb(0x1a1410);
        using (b.Paint(eye))
        {
            // The skull's surface here is at about z = 0.109 and the eye reaches 0.114, so only a
            // sliver shows. A larger skull would hide the eyes.
            b.Sphere(new Vector3(-0.035f, 0.17f, 0.1f), 0.014f, 4, 6);
            b.Sphere(new Vector3(0.035f, 0.17f, 0.1f), 0.014f, 4, 6);
        }
        using (b.Paint(look.Skin.Shade(0.55f))) b.Box(new Vector3(0, 0.095f, 0.108f), new Vector3(0.05f, 0.01f, 0.01f));
        switch (look.HeadGear)
        {
            case HeadGear.Helmet:
                using (b.Paint(look.HeadGearColor))
                {
                    // Wider than the skull all round (0.125 against 0.095 at the sides), with its
                    // top at y = 0.295 against 0.27. The flatter shape after it is wider still and
                    // forms the brim.
                    b.Ellipsoid(new Vector3(0, 0.2f, 0.0f), new Vector3(0.125f, 0.095f, 0.14f), 6, 14);
                    b.Ellipsoid(new Vector3(0, 0.185f, 0.0f), new Vector3(0.135f, 0.02f, 0.15f), 3, 14);
                }
                using (b.Paint(Palette.Black)) b.Box(new Vector3(0, 0.12f, -0.02f), new Vector3(0.2f, 0.015f, 0.02f));
                // Goggles resting on the front of the helmet.
                using (b.Paint(Palette.Black)) b.RoundedBox(new Vector3(0, 0.245f, 0.12f), new Vector3(0.16f, 0.04f, 0.03f), 0.012f);
                // The lens face is at z = 0.1385 and the goggle frame's at 0.135, so the amber
                // stands just in front of the black.
                using (b.Paint(Palette.Amber.Shade(0.8f))) b.Box(new Vector3(0, 0.245f, 0.136f), new Vector3(0.13f, 0.025f, 0.005f));
                break;
            case HeadGear.Beret:
                // Shifted 0.02 to one side so the beret sits askew. The badge goes on the opposite
                // side, close to the beret's front edge, which is at about z = 0.086 there.
                using (b.Paint(look.HeadGearColor)) b.Ellipsoid(new Vector3(0.02f, 0.245f, 0.0f), new Vector3(0.115f, 0.035f, 0.12f), 4, 12);
                using (b.Paint(Palette.GunChrome)) b.Sphere(new Vector3(-0.06f, 0.245f, 0.09f), 0.012f, 3, 6);
                break;
            case HeadGear.Cap:
                using (b.Paint(look.HeadGearColor))
                {
                    b.Ellipsoid(new Vector3(0, 0.22f, 0.0f), new Vector3(0.105f, 0.06f, 0.115f), 5, 12);
                    // The peak runs from z = 0.1 to 0.18 and the crown ends at 0.115, so the two
                    // overlap and stay joined.
                    b.Box(new Vector3(0, 0.205f, 0.14f), new Vector3(0.15f, 0.012f, 0.08f));
                }
                break;
            case HeadGear.Bare:
                // Matted, thinning hair.
                using (b.Paint(Palette.Soot.Mix(Palette.Leather, 0.4f))) b.Ellipsoid(new Vector3(0.01f, 0.205f, -0.015f), new Vector3(0.09f, 0.075f, 0.1f), 5, 10);
                // Only bare heads get blood round the mouth; a torn look with other headgear would
                // still have the pale eyes.
                if (look.Torn)
                {
                    Stain(b, new Vector3(0.05f, 0.11f, 0.09f), 0.05f);
                    using (b.Paint(Palette.Blood)) b.Box(new Vector3(0, 0.08f, 0.095f), new Vector3(0.06f, 0.02f, 0.02f));
                }
                break;
            case HeadGear.Balaclava:
                using (b.Paint(look.HeadGearColor)) b.Ellipsoid(new Vector3(0, 0.17f, 0.0f), new Vector3(0.1f, 0.13f, 0.112f), 6, 12);
                break;
        }
    }

    /// <summary>A dark red patch: dried blood soaked into cloth.</summary>
    private static void Stain(MeshBuilder b, Vector3 at, float size)
    {
        // The ellipsoid takes radii, so size is the full width: 0.08 gives 0.04 across, 0.032 up
        // and 0.012 deep. The depth is always along z, so the patch lies flat only on surfaces
        // facing front or back. The caller must place it at the surface.
        using (b.Paint(Palette.Blood)) b.Ellipsoid(at, new Vector3(size * 0.5f, size * 0.4f, 0.012f), 3, 8);
    }
}

/*
 * Turns 24-bit hex literals into engine colours once, when the class is initialised, and holds
 * them as read-only values, so there is no state to reset between scenes. Every entry goes through
 * Rgb and none is computed from another, so entries can be reordered or retuned singly. Shade and
 * Mix derive variants from any colour and return new values, leaving the entries unchanged.
 */
using Ostrel.Engine;

namespace Ostrel.Content.Kit;

/// <summary>The colours of the game's look: a grey, wet, burnt city; olive soldiers; sickly flesh.</summary>
public static class Palette
{
    /// <summary>
    /// Each channel is shifted down, masked to 8 bits and divided by 255: 0xd08a1c gives 208, 138,
    /// 28, or about 0.82, 0.54, 0.11. Bits above the lowest 24 are dropped, so opacity can only
    /// come from a, which is passed on unclamped.
    /// </summary>
    public static Color Rgb(int hex, float a = 1f) => new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f, a);

    /// <summary>
    /// Scales red, green and blue but keeps alpha, so darkening Water leaves it at 0.8. Nothing is
    /// clamped here.
    /// </summary>
    public static Color Shade(this Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>
    /// t is the share of b, so swapping the colours reverses the blend.
    /// </summary>
    public static Color Mix(this Color a, Color b, float t) => Color.Lerp(a, b, t);

    // Metal and plastic of guns.
    public static readonly Color GunBlack = Rgb(0x1c1d1f);
    public static readonly Color GunGrey = Rgb(0x3a3c3f);
    public static readonly Color GunSteel = Rgb(0x8a8d91);
    public static readonly Color GunChrome = Rgb(0xc9ccd0);
    public static readonly Color GunOlive = Rgb(0x4a4e3a);
    public static readonly Color GunTan = Rgb(0xa08b64);
    public static readonly Color Wood = Rgb(0x6b3f22);
    public static readonly Color WoodLight = Rgb(0x8e5a31);
    public static readonly Color Amber = Rgb(0xd08a1c);

    // People.
    public static readonly Color Skin = Rgb(0xc99a7a);
    /// <summary>
    /// Set by hand, not as a Shade of Skin: the channels fall to about 0.69, 0.61 and 0.55 of it,
    /// which also warms the tone. Retuning Skin does not move this.
    /// </summary>
    public static readonly Color SkinDark = Rgb(0x8a5e43);
    public static readonly Color Olive = Rgb(0x4f5a35);
    public static readonly Color OliveDark = Rgb(0x353d24);
    public static readonly Color Khaki = Rgb(0x9c8a5d);
    public static readonly Color UrbanGrey = Rgb(0x5b6167);
    public static readonly Color NavyBlue = Rgb(0x27324a);
    public static readonly Color Black = Rgb(0x1e1f22);
    public static readonly Color Leather = Rgb(0x3b2a1e);
    public static readonly Color Webbing = Rgb(0x2e3323);

    // The infected.
    public static readonly Color ZombieSkin = Rgb(0x8a9a78);
    public static readonly Color ZombieSkinDark = Rgb(0x5f6e52);
    public static readonly Color Blood = Rgb(0x6e0d0b);
    public static readonly Color BloodBright = Rgb(0xa3140f);
    public static readonly Color MonsterSkin = Rgb(0x6f6a78);
    public static readonly Color MonsterFlesh = Rgb(0x9a4a4a);
    public static readonly Color Bone = Rgb(0xd8cfb8);
    /// <summary>
    /// Red is already 1, so Shade with k above 1 takes it past 1.
    /// </summary>
    public static readonly Color EyeGlow = Rgb(0xffd23a);
    public static readonly Color BossHide = Rgb(0x4a3a35);
    public static readonly Color BossPlate = Rgb(0x2d2a2a);

    // The city.
    public static readonly Color Asphalt = Rgb(0x2f3134);
    public static readonly Color Kerb = Rgb(0x8b8a85);
    public static readonly Color Pavement = Rgb(0x6e6c67);
    public static readonly Color Concrete = Rgb(0x8a8780);
    public static readonly Color Brick = Rgb(0x7b3f30);
    public static readonly Color Plaster = Rgb(0xb2a58d);
    public static readonly Color Glass = Rgb(0x1d2a33);
    public static readonly Color GlassLit = Rgb(0xe8c46a);
    public static readonly Color Soot = Rgb(0x1a1817);
    public static readonly Color Rust = Rgb(0x7a3d1c);
    public static readonly Color Grass = Rgb(0x3d4a2a);
    public static readonly Color Leaf = Rgb(0x34502a);
    public static readonly Color Bark = Rgb(0x3e2e22);
    /// <summary>
    /// The only entry with its own alpha; the others take the default of 1.
    /// </summary>
    public static readonly Color Water = Rgb(0x24404a, 0.8f);
    public static readonly Color RoadPaint = Rgb(0xd8d2b8);
    public static readonly Color Rubber = Rgb(0x151515);
}

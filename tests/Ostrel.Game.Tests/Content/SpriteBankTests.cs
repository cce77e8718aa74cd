/*
 * Inspects the pixels of the shared SpriteBank's textures to see that icons are visible and
 * distinct, the radar trail lies on the right side and the overlays keep the centre clear.
 * Coverage measures how much of a texture is opaque, while the other picture tests sample single
 * pixels. The last test checks the resource paths the sprites are registered under.
 */
using Ostrel.Content.Models;
using Ostrel.Content.Textures;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Content;

public class SpriteBankTests
{
    private static SpriteBank Bank => SpriteBank.Shared;

    private static float Coverage(Texture2D t)
    {
        int opaque = 0;
        // Pixels hold four bytes each with alpha last, so the walk starts at index 3 and steps by
        // 4.
        for (int i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] > 128) opaque++;
        return opaque / (float)(t.Width * t.Height);
    }

    [Fact]
    public void EveryItem_HasItsOwnVisibleIcon()
    {
        int[] ids = ModelKit.ItemIds.ToArray();
        Assert.Equal(19, ids.Length);
        // The lower bound fails an almost empty icon, the upper one a filled square.
        foreach (int id in ids) Assert.InRange(Coverage(Bank.Icon(id).Texture), 0.08f, 0.9f);
        // No two icons are the same picture.
        for (int i = 0; i < ids.Length; i++)
        {
            // Starting at i + 1 compares each pair once, 171 pairs for 19 items, and keeps an icon
            // from being compared with itself.
            for (int j = i + 1; j < ids.Length; j++)
            {
                Assert.False(Bank.Icon(ids[i]).Texture.Pixels.AsSpan().SequenceEqual(Bank.Icon(ids[j]).Texture.Pixels), $"icons {ids[i]} and {ids[j]} match");
            }
        }
    }

    [Fact]
    public void RadarSweep_LeadsStraightUp_WithItsTrailBehindAnticlockwise()
    {
        Texture2D t = Bank["RadarSweep"].Texture;
        // Smaller y is further up in the texture. An offset of 32 across and 55 up is about 64
        // pixels from the centre at 30 degrees, left for the trail and right for the side ahead.
        int c = t.Width / 2;
        // Thirty degrees either side of the leading edge, halfway out.
        float trail = t.GetPixel(c - 32, c - 55).A, ahead = t.GetPixel(c + 32, c - 55).A;
        Assert.True(trail > 0.2f, $"trail alpha {trail}");
        Assert.True(ahead < 0.01f, $"ahead alpha {ahead}");
    }

    [Theory]
    [InlineData("Hurt")]
    [InlineData("Blur")]
    [InlineData("Blood")]
    public void Overlays_LeaveTheMiddleOfTheViewClear(string name)
    {
        Texture2D t = Bank[name].Texture;
        Assert.True(t.GetPixel(t.Width / 2, t.Height / 2).A < 0.05f);
        // Takes the strongest of four points close to the corners, so an uneven overlay passes if
        // one corner is well covered.
        float edges = new[] { t.GetPixel(2, 2), t.GetPixel(t.Width - 3, t.Height - 3), t.GetPixel(2, t.Height - 3), t.GetPixel(t.Width - 3, 2) }.Max(p => p.A);
        Assert.True(edges > 0.3f);
    }

    [Fact]
    public void Register_PutsEverySpriteUnderTheSpritesFolder()
    {
        var r = new ResourceRegistry();
        Bank.Register(r);
        Assert.Same(Bank["Crosshair"], r.Load<Sprite>("Sprites/Crosshair"));
        // Icons are registered under "Item" followed by the id.
        Assert.Same(Bank.Icon(106), r.Load<Sprite>("Sprites/Item106"));
    }
}

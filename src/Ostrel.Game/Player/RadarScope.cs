using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The radar on the screen: the sweep line and the live blips drawn round the player, turned with the player so
/// that ahead is up. It draws interface images, so the chapter's haze never greys a distant blip.
/// </summary>
public class RadarScope : Component
{
    public Radar? radar;
    public Transform? Player;

    /// <summary>The sweep's image; its sprite leads along its own up.</summary>
    public RectTransform? Sweep;

    /// <summary>Where the dots are made; its centre is the player.</summary>
    public RectTransform? Dots;

    public Sprite? DotSprite;
    public float DotSize = 26f;

    /// <summary>Interface pixels per world unit.</summary>
    public float Scale = 3f;

    /// <summary>Dots further out than this, in interface pixels, are not drawn.</summary>
    public float Reach = 150f;

    private readonly List<Image> _dots = new();

    protected override void LateUpdate()
    {
        if (radar == null || Player == null) return;
        Quaternion toPlayer = Quaternion.Inverse(Rot.Euler(0f, Player.EulerAngles.Y, 0f));
        if (Sweep != null && radar.sweepTransform != null)
        {
            Vector3 d = Vector3.Transform(Radar.ScanDirection(radar.sweepTransform), toPlayer);
            float angle = MathF.Atan2(d.Z, d.X) * 180f / MathF.PI - 90f;
            Sweep.Transform.LocalRotation = Rot.Euler(0f, 0f, angle);
        }
        int shown = 0;
        List<RadarPing> pings = radar.Pings;
        for (int i = pings.Count - 1; i >= 0; i--)
        {
            RadarPing ping = pings[i];
            if (ping == null)
            {
                pings.RemoveAt(i);
                continue;
            }
            Vector3 local = Vector3.Transform(ping.Transform.Position - Player.Position, toPlayer);
            var at = new Vector2(local.X, local.Z) * Scale;
            if (at.Length() > Reach) continue;
            Image dot = Dot(shown++);
            dot.RectTransform.AnchoredPosition = at;
            Color c = ping.color;
            c.A = Math.Clamp(c.A, 0f, 1f);
            dot.Color = c;
        }
        for (int i = shown; i < _dots.Count; i++) _dots[i].GameObject.SetActive(false);
    }

    private Image Dot(int index)
    {
        if (index < _dots.Count)
        {
            _dots[index].GameObject.SetActive(true);
            return _dots[index];
        }
        var o = new GameObject(Dots != null ? Dots.Transform : Transform, "Blip" + index) { Layer = GameObject.Layer };
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(DotSize, DotSize);
        Image image = o.AddComponent<Image>();
        image.Sprite = DotSprite;
        image.RaycastTarget = false;
        _dots.Add(image);
        return image;
    }
}

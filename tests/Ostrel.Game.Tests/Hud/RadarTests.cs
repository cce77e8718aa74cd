/*
 * Drives a radar frame by frame and checks which marks it turns into blips, where they appear and
 * how they fade. The constructor builds a sweep under a plane tilted by 90 degrees, with its speed
 * at zero, so its line stays on world +x unless a test sets a speed. Mark places tagged colliders
 * on or off that line, Seconds advances the world in frames of 0.02 s, and Pings collects the
 * visible blips by name. Since the sweep does not move, a mark on the line is met again in each
 * frame, which lets the tests measure the repeat limit and the fade by counting frames.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Hud;

/// <summary>A radar at the origin whose sweep lies still along +x (speed 0), and marks placed along its line.</summary>
public sealed class RadarTests : IDisposable
{
    /// <summary>
    /// Supplies an active scene with nothing in it; Spawn needs one to put its objects in.
    /// </summary>
    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Test";
        public override void Build(Scene scene) { }
    }

    private const float Frame = 0.02f;
    private readonly World _world = new();
    private readonly Radar _radar;
    private readonly GameObject _sweep;

    public RadarTests()
    {
        _world.Scenes.LoadDefinition(new EmptyScene());
        GameObject player = Spawn("Player");
        player.Tag = "Player";
        GameObject rig = Spawn("Radar");
        GameObject plane = new(rig.Transform, "SweepPlane");
        plane.Transform.LocalRotation = Rot.Euler(90f, 0f, 0f);
        _sweep = new GameObject(plane.Transform, "Sweep");
        GameObject holder = Spawn("Templates");
        // An inactive parent keeps the templates out of the hierarchy's active set, so Pings
        // counts copies and not the templates themselves.
        holder.SetActive(false);
        _radar = rig.AddComponent<Radar>();
        _radar.sweepTransform = _sweep.Transform;
        _radar.radarLayerMask = 1 << LayerMask.IgnoreRaycast;
        _radar.rotationSpeed = 0f;
        _radar.pfRadarPing = Template(holder, "PingMonster");
        _radar.RadarTarget = Template(holder, "PingTarget");
        _radar.RadarAmmo = Template(holder, "PingAmmo");
        _radar.RadarCoins = Template(holder, "PingCoins");
    }

    public void Dispose() => _world.Dispose();

    private GameObject Spawn(string name) => new(_world.Scenes.ActiveScene, name);

    private static Transform Template(GameObject holder, string name)
    {
        GameObject o = new(holder.Transform, name);
        o.AddComponent<SpriteRenderer>();
        o.AddComponent<RadarPing>().color = Color.Red;
        return o.Transform;
    }

    private GameObject Mark(string tag, Vector3 at)
    {
        GameObject o = Spawn("Mark" + tag);
        o.Tag = tag;
        // The radar's mask holds just this layer's bit, so a mark on another layer would be missed
        // whatever its tag.
        o.Layer = LayerMask.IgnoreRaycast;
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().IsTrigger = true;
        return o;
    }

    /// <summary>
    /// Matches by prefix, so a copy is found even if its name has something added, and "Ping" alone
    /// covers the four kinds.
    /// </summary>
    private RadarPing[] Pings(string name) => _world.FindObjectsOfType<RadarPing>().Where(p => p.GameObject.ActiveInHierarchy && p.GameObject.Name.StartsWith(name, StringComparison.Ordinal)).ToArray();

    private void Seconds(float s)
    {
        // Rounding guards the frame count against float error: a quotient of 22.999 must give 23
        // frames for 0.46 s, where a plain cast would drop one.
        for (int i = 0; i < (int)MathF.Round(s / Frame); i++) _world.Frame(Frame);
    }

    [Theory]
    [InlineData(Radar.MonsterTag, "PingMonster")]
    [InlineData(Radar.TargetTag, "PingTarget")]
    [InlineData(Radar.AmmoTag, "PingAmmo")]
    [InlineData(Radar.CoinsTag, "PingCoins")]
    public void EachKind_LeavesItsOwnBlip_WhereItStands_LyingFlat(string tag, string template)
    {
        Mark(tag, new Vector3(20f, 0f, 0f));
        Seconds(0.1f);
        RadarPing ping = Assert.Single(Pings(template));
        Assert.Equal(new Vector3(20f, 0f, 0f), ping.Transform.Position);
        // A forward vector pointing straight down means the sprite lies flat and can be read from
        // above.
        Assert.Equal(-1f, ping.Transform.Forward.Y, 3);
    }

    [Fact]
    public void AColliderOnTheLine_IsMarkedAtMostOncePerHalfSecond()
    {
        Mark(Radar.MonsterTag, new Vector3(20f, 0f, 0f));
        // The checks fall at 0.46, 0.56 and 1.06 s, on either side of the repeats due near 0.5 and
        // 1.0 s. Blips live for two seconds, so the earlier ones are still there and the count
        // adds up to 1, 2 and 3.
        Seconds(0.46f);
        Assert.Single(Pings("PingMonster"));
        Seconds(0.1f);
        Assert.Equal(2, Pings("PingMonster").Length);
        Seconds(0.5f);
        Assert.Equal(3, Pings("PingMonster").Length);
    }

    [Fact]
    public void AnUntaggedCollider_MakesNoBlip_ButStaysListed()
    {
        GameObject wall = Mark("Untagged", new Vector3(20f, 0f, 0f));
        Seconds(0.1f);
        Assert.Empty(Pings("Ping"));
        Assert.Contains(wall.GetComponent<BoxCollider>()!, _radar.colliderList);
    }

    [Fact]
    public void TheScan_FollowsTheSweepsOwnX_EvenWhereTheSweepStandsAtANegativeX()
    {
        // Both marks lie 20 units from the sweep, at -10 ahead of it and -50 behind it, so
        // direction alone decides which is found. A scan direction derived from the sweep's
        // position would point towards -x here and pick the wrong one.
        _radar.Transform.Position = new Vector3(-30f, 0f, 0f);
        Mark(Radar.MonsterTag, new Vector3(-10f, 0f, 0f));
        Mark(Radar.AmmoTag, new Vector3(-50f, 0f, 0f));
        Seconds(0.1f);
        Assert.Single(Pings("PingMonster"));
        Assert.Empty(Pings("PingAmmo"));
        Assert.Equal(1f, Radar.ScanDirection(_sweep.Transform).X, 4);
    }

    [Fact]
    public void TheSweep_TurnsClockwiseSeenFromAbove_AFullTurnIn2s()
    {
        _radar.rotationSpeed = 180f;
        // 180 degrees per second for 0.5 s is a quarter turn, taking the line from +x to -z; the
        // further 1.5 s completes 360 degrees.
        Seconds(0.5f);
        Vector3 d = Radar.ScanDirection(_sweep.Transform);
        Assert.Equal(0f, d.X, 2);
        Assert.Equal(-1f, d.Z, 2);
        Seconds(1.5f);
        Assert.Equal(1f, Radar.ScanDirection(_sweep.Transform).X, 2);
    }

    [Fact]
    public void ABlip_FadesFromTwo_PassesOneAfterASecond_AndGoesAtTwo()
    {
        Mark(Radar.MonsterTag, new Vector3(20f, 0f, 0f));
        // A single frame is enough to create the blip, which keeps its age known to within a frame
        // for the checks below.
        _world.Frame(Frame);
        RadarPing ping = Pings("PingMonster").Single();
        SpriteRenderer sr = ping.GetComponent<SpriteRenderer>()!;
        _world.Frame(Frame);
        Assert.InRange(sr.Color.A, 1.9f, 2f);
        Seconds(1f);
        Assert.InRange(sr.Color.A, 0.9f, 1.05f);
        // By now 100 frames have passed, the first of which made the blip, so it is about 1.98 s
        // old and barely visible. Three more frames carry it beyond its two seconds.
        Seconds(0.96f);
        Assert.True(ping.GameObject.ActiveInHierarchy);
        Seconds(0.06f);
        Assert.False(ping.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(ping, _radar.Pings);
    }

    [Fact]
    public void AMarkFoundAgainAfterItsBlipFaded_ShowsAFreshBlip_WhereItNowStands()
    {
        GameObject mark = Mark(Radar.MonsterTag, new Vector3(20f, 0f, 0f));
        _world.Frame(Frame);
        Assert.Single(Pings("PingMonster"));
        // Off the line the mark cannot renew its blip, so 2.1 s is enough for the old one to fade
        // out before the mark returns at another spot.
        mark.Transform.Position = new Vector3(0f, 0f, 25f);
        Seconds(2.1f);
        Assert.Empty(Pings("PingMonster"));
        mark.Transform.Position = new Vector3(30f, 0f, 0f);
        Seconds(0.04f);
        RadarPing ping = Assert.Single(Pings("PingMonster"));
        Assert.Equal(new Vector3(30f, 0f, 0f), ping.Transform.Position);
        Assert.Equal(-1f, ping.Transform.Forward.Y, 3);
        // The high alpha proves that the fade began afresh, and the colour check below that the
        // template's red was not lost with the earlier blip.
        Assert.InRange(ping.GetComponent<SpriteRenderer>()!.Color.A, 1.5f, 2f);
        Assert.Equal(Color.Red.R, ping.color.R);
        Assert.Contains(ping, _radar.Pings);
    }

    /// <summary>
    /// Starting from 180, T adds 20 and R takes 20 away; one frame after the key press is enough
    /// for both the change and its log entry.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.T, 200f)]
    [InlineData(KeyCode.R, 160f)]
    public void KeysTAndR_ChangeTheSweepSpeedByTwenty_AndSaySo(KeyCode key, float speed)
    {
        _radar.rotationSpeed = 180f;
        _world.Input.KeyDown(key);
        _world.Frame(Frame);
        Assert.Equal(speed, _radar.rotationSpeed);
        Assert.Contains(_world.Log.Entries, l => l.Text == "rotationSpeed: " + speed.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void VectorFromAngle_IsOnTheUnitCircle()
    {
        // The angle is in degrees and lies in the X-Y plane, so 90 gives (cos, sin) = (0, 1).
        Vector3 v = Radar.GetVectorFromAngle(90f);
        Assert.Equal(0f, v.X, 5);
        Assert.Equal(1f, v.Y, 5);
    }
}

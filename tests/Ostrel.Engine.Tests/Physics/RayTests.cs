/*
 * Checks ray and overlap queries against box scenes with known faces. Most tests share the row
 * built by Range and shoot along +z from z = -1, so the expected collider follows from the layer
 * mask, the trigger setting and the order of the near faces. Queries run only after a step, so no
 * test relies on colliders being seen earlier.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Physics;

public class RayTests
{
    /// <summary>A wall at z = 5 on layer 0, a trigger zone at z = 3 on layer 2, a quest box at z = 4 on layer 8.</summary>
    private static SceneFixture Range()
    {
        var f = new SceneFixture();
        f.Box("Wall", new Vector3(0, 0, 5.5f), new Vector3(4, 4, 1));
        GameObject zone = f.Box("Zone", new Vector3(0, 0, 3), new Vector3(2, 2, 0.5f), layer: LayerMask.IgnoreRaycast);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        // A second trigger, on layer 0 and nearest to the ray. Near faces are at z 1.75 (Sensor),
        // 2.75 (Zone), 3.75 (Note) and 5 (Wall), so from z = -1 the distances are 2.75, 3.75, 4.75
        // and 6.
        GameObject sensor = f.Box("Sensor", new Vector3(0, 0, 2), new Vector3(2, 2, 0.5f));
        sensor.GetComponent<BoxCollider>()!.IsTrigger = true;
        f.Box("Note", new Vector3(0, 0, 4), new Vector3(0.5f, 0.5f, 0.5f), layer: LayerMask.Quest);
        f.Steps(1);
        return f;
    }

    /// <summary>
    /// Each row holds a label for failures, a layer bit mask, a trigger setting and the nearest
    /// collider left after both filters, or null for a miss. In the row with mask 1, Sensor drops
    /// out as a trigger and Note by its layer, which leaves Wall. UseGlobal rows rely on the
    /// world's switch being on by default.
    /// </summary>
    public static TheoryData<string, int, QueryTriggerInteraction, string?> Masks => new()
    {
        // default mask: layer 2 is skipped; triggers on other layers are hit
        { "default", LayerMask.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "Sensor" },
        { "triggers off", LayerMask.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "Note" },
        { "all layers", LayerMask.AllLayers, QueryTriggerInteraction.UseGlobal, "Sensor" },
        { "quest only", 1 << LayerMask.Quest, QueryTriggerInteraction.UseGlobal, "Note" },
        { "zones only", 1 << LayerMask.IgnoreRaycast, QueryTriggerInteraction.Collide, "Zone" },
        { "zones, triggers off", 1 << LayerMask.IgnoreRaycast, QueryTriggerInteraction.Ignore, null },
        { "default layer, triggers off", 1, QueryTriggerInteraction.Ignore, "Wall" },
        { "nothing", 0, QueryTriggerInteraction.UseGlobal, null },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void Raycast_WithMaskAndTriggerSwitch_HitsFirstVisibleCollider(string why, int mask, QueryTriggerInteraction triggers, string? expected)
    {
        using SceneFixture f = Range();
        bool hit = f.World.Physics.Raycast(new Vector3(0, 0, -1), Vec3.Forward, out RaycastHit h, 20f, mask, triggers);
        Assert.True(hit == (expected != null), why);
        // The hit record is read only when a hit is expected.
        if (expected != null) Assert.Equal(expected, h.Collider.Name);
    }

    [Fact]
    public void Raycast_GlobalTriggerSwitchOff_SkipsTriggers()
    {
        using SceneFixture f = Range();
        // The switch is set on this world's physics, and the call below passes no trigger setting
        // of its own, so it falls back to the switch. Both triggers are skipped and Note comes
        // next.
        f.World.Physics.QueriesHitTriggers = false;
        Assert.True(f.World.Physics.Raycast(new Vector3(0, 0, -1), Vec3.Forward, out RaycastHit h, 20f));
        Assert.Equal("Note", h.Collider.Name);
    }

    [Fact]
    public void Raycast_ReportsPointNormalDistanceAndBody()
    {
        using var f = new SceneFixture();
        GameObject crate = f.Box("Crate", new Vector3(0, 0, 5), new Vector3(2, 2, 2));
        Rigidbody rb = crate.Body(kinematic: true);
        f.Steps(1);
        Assert.True(f.World.Physics.Raycast(new Vector3(0.5f, 0.25f, 0), Vec3.Forward, out RaycastHit h, 10f));
        // The crate spans z 4 to 6, so a ray from z = 0 meets its near face after 4, with the
        // normal pointing back at the origin.
        Assert.Equal(4f, h.Distance, 3);
        Assert.Equal(new Vector3(0.5f, 0.25f, 4f), h.Point);
        Assert.Equal(-1f, h.Normal.Z, 3);
        Assert.Same(rb, h.Rigidbody);
        Assert.Same(crate.Transform, h.Transform);
    }

    [Fact]
    public void Raycast_StartingInsideCollider_IgnoresIt()
    {
        using var f = new SceneFixture();
        f.Box("Shell", Vector3.Zero, new Vector3(2, 2, 2));
        f.Box("Wall", new Vector3(0, 0, 5), new Vector3(2, 2, 1));
        f.Steps(1);
        // The origin is the centre of Shell, which must count neither at the start nor where the
        // ray leaves it. Wall's near face is at 5 - 0.5 = 4.5.
        Assert.True(f.World.Physics.Raycast(Vector3.Zero, Vec3.Forward, out RaycastHit h, 10f));
        Assert.Equal("Wall", h.Collider.Name);
        Assert.Equal(4.5f, h.Distance, 3);
    }

    [Fact]
    public void Raycast_BeyondMaxDistance_Misses()
    {
        using SceneFixture f = Range();
        // Only Wall passes these filters, at distance 6, so a reach of 2.5 falls short and 6.6 is
        // enough.
        Assert.False(f.World.Physics.Raycast(new Vector3(0, 0, -1), Vec3.Forward, out _, 2.5f, 1, QueryTriggerInteraction.Ignore));
        Assert.True(f.World.Physics.Raycast(new Vector3(0, 0, -1), Vec3.Forward, out _, 6.6f, 1, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void RaycastAll_ReturnsEveryHitNearestFirst()
    {
        using SceneFixture f = Range();
        RaycastHit[] hits = f.World.Physics.RaycastAll(new Vector3(0, 0, -1), Vec3.Forward, 20f, LayerMask.AllLayers);
        // Triggers and solids on all layers are listed together, since the world's trigger switch
        // is left on.
        Assert.Equal(["Sensor", "Zone", "Note", "Wall"], hits.Select(h => h.Collider.Name));
        Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));
    }

    [Fact]
    public void OverlapSphere_FindsCollidersTouchingIt()
    {
        using SceneFixture f = Range();
        // The sphere covers z 3.1 to 4.1, which touches Zone (up to 3.25) and Note (from 3.75) but
        // neither Sensor (up to 2.25) nor Wall (from 5). Names are sorted because the test expects
        // no particular order.
        Collider[] near = f.World.Physics.OverlapSphere(new Vector3(0, 0, 3.6f), 0.5f, LayerMask.AllLayers);
        Assert.Equal(["Note", "Zone"], near.Select(c => c.Name).Order());
        Assert.Empty(f.World.Physics.OverlapSphere(new Vector3(0, 0, 3.6f), 0.5f, 1 << LayerMask.UI));
    }

    [Fact]
    public void Ray_SeesMovedStaticAndKinematicColliders_AfterTheStep()
    {
        using var f = new SceneFixture();
        GameObject door = f.Box("Door", new Vector3(10, 0, 5), new Vector3(2, 2, 0.2f));
        f.Steps(1);
        Assert.False(f.World.Physics.Raycast(Vector3.Zero, Vec3.Forward, 10f));
        // The door has no body and is moved only through its transform; the next step has to carry
        // that over to the queries.
        door.Transform.Position = new Vector3(0, 0, 5);
        f.Steps(1);
        Assert.True(f.World.Physics.Raycast(Vector3.Zero, Vec3.Forward, out RaycastHit h, 10f));
        Assert.Equal("Door", h.Collider.Name);
    }

    [Fact]
    public void LayerMask_NamesAndMasks()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal(8, LayerMask.NameToLayer("Quest"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // An unknown name gives -1, and GetMask must leave it out: in C# a shift by -1 would set
        // the top bit. The result here is 1 + 256 = 257.
        Assert.Equal((1 << 0) | (1 << 8), LayerMask.GetMask("Default", "Quest", "Nope"));
        Assert.Equal("Quest", LayerMask.LayerToName(8));
    }
}

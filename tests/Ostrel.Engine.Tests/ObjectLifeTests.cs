/*
 * Covers how objects and components are destroyed, cloned, looked up and placed. Each test builds
 * a small scene in its own fixture and judges it by reference identity, by lookups or by the hook
 * calls that a Probe has logged. Destruction has two stages that the tests tell apart: the object
 * counts as null at once, but leaves the tree at the end of the frame. The clone tests fill a
 * component with many kinds of reference and check which ones point into the copy afterwards.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests;

public class DestroyTests
{
    [Fact]
    public void Destroy_CountsAsNullAtOnce_AndRemovesAtEndOfFrame()
    {
        using var f = new SceneFixture();
        var parent = f.Spawn("Parent");
        var go = f.Spawn("Doomed", parent.Transform);
        var p = go.AddComponent<Probe>();
        GameObject? reference = go;

        f.World.Destroy(go);

        // The variable still holds a real reference; the overloaded == makes a destroyed object
        // equal null. Assert.Null would look at the bare reference and fail, so the comparison is
        // written out.
        Assert.True(reference == null);
        Assert.True(p.IsDestroyed);
        Assert.Null(f.World.Find("Parent/Doomed"));
        // The child stays in the parent's list until the frame ends, so code that is walking the
        // children does not see the list shrink under it.
        Assert.Equal(1, parent.Transform.ChildCount);
        f.Frames(1);
        Assert.Equal(0, parent.Transform.ChildCount);
        // Awake and OnEnable ran when the probe was added. The object was destroyed before its
        // first frame, so it gets its closing calls without ever having had Start.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.OnDestroy" }, p.Calls);
        Assert.DoesNotContain("p.Start", p.Calls);

        // Destroying the object again must do nothing, or OnDestroy would be logged twice.
        f.World.Destroy(go);
        f.Frames(1);
        Assert.Equal(1, p.Calls.Count(c => c == "p.OnDestroy"));
    }

    [Fact]
    public void DestroyWithDelay_WaitsInGameTime_NotWhilePaused()
    {
        using var f = new SceneFixture();
        var go = f.Spawn("Later");
        f.World.Destroy(go, 1f);

        f.World.Time.TimeScale = 0f;
        f.Frames(120);
        Assert.False(go == null);

        f.World.Time.TimeScale = 1f;
        // 49 steps make 0.98 s, just short of the delay, and the fiftieth reaches 1 s. The 120
        // paused frames before must not have counted.
        f.Steps(49);
        Assert.False(go == null);
        f.Steps(1);
        Assert.True(go == null);
    }

    [Fact]
    public void DestroyComponent_RemovesOnlyIt()
    {
        using var f = new SceneFixture();
        var go = f.Spawn();
        var p = go.AddComponent<Probe>();
        f.World.Destroy(p);
        // The lookup skips the component at once, within the same frame, while the list of
        // components is checked after the frame has ended.
        Assert.Null(go.GetComponent<Probe>());
        f.Frames(1);
        Assert.False(go == null);
        Assert.Empty(go.Components);
    }
}

public class CloneTests
{
    /// <summary>
    /// Holds one field for each case the cloner must handle: direct references into the tree, to
    /// itself and outside it, references inside a list, an array and a plain object, a value array
    /// and a delegate. Hits shows which instance the delegate really calls.
    /// </summary>
    private sealed class Links : Component
    {
        public GameObject? Inside;
        public Transform? InsideTransform;
        public Links? Self;
        public GameObject? Outside;
        public List<GameObject> List = new();
        public Component[] Array = [];
        public float[] Numbers = [1, 2];
        public Settings Data = new();
        public Action? Callback;
        public int Hits;
        public void Hit() => Hits++;
    }

    /// <summary>
    /// A plain serializable object that is copied along with its owner, so that Target, one level
    /// down, has to be remapped too.
    /// </summary>
    [Serializable]
    public sealed class Settings
    {
        public int Value = 3;
        public GameObject? Target;
    }

    [Fact]
    public void Instantiate_RemapsReferencesInsideTheTree_AndKeepsOutsideOnes()
    {
        using var f = new SceneFixture();
        var outside = f.Spawn("Outside");
        var root = f.Spawn("Enemy");
        var arm = f.Spawn("Arm", root.Transform);
        var hand = f.Spawn("Hand", arm.Transform);
        root.Tag = "monster2";
        root.Layer = 9;
        root.Transform.Position = new Vector3(1, 2, 3);
        var links = root.AddComponent<Links>();
        var handProbe = hand.AddComponent<Probe>();
        links.Inside = hand;
        links.InsideTransform = arm.Transform;
        links.Self = links;
        links.Outside = outside;
        links.List = [hand, outside];
        links.Array = [handProbe];
        links.Data.Target = arm;
        links.Callback = links.Hit;

        // The position given here replaces the root's own (1, 2, 3), and the source must stay
        // where it is.
        GameObject copy = f.World.Instantiate(root, new Vector3(5, 0, 0), Quaternion.Identity);
        var c = copy.GetComponent<Links>()!;

        Assert.Equal("Enemy(Clone)", copy.Name);
        Assert.Equal("monster2", copy.Tag);
        Assert.Equal(9, copy.Layer);
        GameObject copyHand = copy.Transform.Find("Arm/Hand")!.GameObject;
        Assert.Same(copyHand, c.Inside);
        Assert.Same(copy.Transform.Find("Arm"), c.InsideTransform);
        Assert.Same(c, c.Self);
        Assert.Same(outside, c.Outside);
        // The list mixes both cases: the hand is part of the tree and becomes the copy's hand,
        // while the outside object stays the same.
        Assert.Same(copyHand, c.List[0]);
        Assert.Same(outside, c.List[1]);
        Assert.Same(copyHand.GetComponent<Probe>(), c.Array[0]);
        // Sharing the array or the data object would let a change in one clone show up in the
        // other.
        Assert.NotSame(links.Numbers, c.Numbers);
        Assert.NotSame(links.Data, c.Data);
        Assert.Same(copy.Transform.Find("Arm")!.GameObject, c.Data.Target);
        // The source's delegate is bound to the source. In the copy it must be bound to the copy,
        // so the call raises c.Hits and leaves links.Hits at 0.
        c.Callback!();
        Assert.Equal(1, c.Hits);
        Assert.Equal(0, links.Hits);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
        Assert.Equal(new Vector3(1, 2, 3), root.Transform.Position);
    }
}

public class CloneComponentTests
{
    [Fact]
    public void InstantiateComponent_ReturnsTheCopysCounterpart_EvenAfterAnEarlierOneWasDestroyed()
    {
        using var f = new SceneFixture();
        GameObject go = f.Spawn("Crate");
        var first = go.AddComponent<Probe>();
        var second = go.AddComponent<Probe>();
        second.Label = "second";
        // No frame runs before the clone is made, so the destroyed probe has not been through the
        // end of a frame yet. Finding the counterpart by its place in the list could then pick the
        // wrong probe, and the label shows which one came back.
        f.World.Destroy(first);

        Probe copy = f.World.Instantiate(second);

        Assert.Equal("second", copy.Label);
        Assert.NotSame(second, copy);
        Assert.Equal("Crate(Clone)", copy.GameObject.Name);
    }
}

public class LookupTests
{
    [Fact]
    public void FindWithTag_SkipsInactiveObjects_AndFindsByPath()
    {
        using var f = new SceneFixture();
        var hidden = f.Spawn("Hidden");
        hidden.Tag = "Player";
        hidden.SetActive(false);
        var shown = f.Spawn("Shown");
        shown.Tag = "Player";
        var cam = f.Spawn("Camera", shown.Transform);
        f.Spawn("Main Camera", cam.Transform).AddComponent<Probe>();

        // The hidden object carries the same tag and was made first, so a search that ignored the
        // active state would return it.
        Assert.Same(shown, f.World.FindWithTag("Player"));
        Assert.Single(f.World.FindGameObjectsWithTag("Player"));
        Assert.NotNull(f.World.Find("Shown/Camera/Main Camera"));
        Assert.Null(f.World.Find("Hidden"));
        Assert.Single(f.World.FindObjectsOfType<Probe>());
        // The probe sits two levels below, so the search must go deeper than direct children.
        Assert.NotNull(shown.GetComponentInChildren<Probe>());
    }
}

public class TransformTests
{
    /// <summary>
    /// An unrotated object looks along +z. A yaw of 90 turns it to +x, and a positive pitch turns
    /// it downward, to -y.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    public void Forward_FollowsEulerAngles_InTheLeftHandedFrame(float x, float y, float z, float fx, float fy, float fz)
    {
        using var f = new SceneFixture();
        var t = f.Spawn().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Vector3 fw = t.Forward;
        Assert.Equal(fx, fw.X, 4);
        Assert.Equal(fy, fw.Y, 4);
        Assert.Equal(fz, fw.Z, 4);
    }

    /// <summary>
    /// Pitches stay away from 90 and 270, where different yaw and roll pairs give the same
    /// rotation. The 350 checks that the result is not returned as -10.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 270, 5)]
    [InlineData(0, 180, 0)]
    public void EulerAngles_RoundTrip_InZeroTo360(float x, float y, float z)
    {
        Vector3 e = Rot.ToEuler(Rot.Euler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void SetParent_KeepsWorldPose_OrLocalValues()
    {
        using var f = new SceneFixture();
        var parent = f.Spawn("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = f.Spawn("C").Transform;
        // The parent faces +x after its yaw of 90, so its right side points to -z. A child 5 along
        // world z is therefore at local x -5.
        child.Position = new Vector3(10, 0, 5);

        child.SetParent(parent, worldPositionStays: true);
        Assert.Equal(10f, child.Position.X, 4);
        Assert.Equal(5f, child.Position.Z, 4);
        Assert.Equal(-5f, child.LocalPosition.X, 4);

        // Unparenting keeps the world pose, so the local values become (10, 0, 5) again. The next
        // call keeps those numbers as local values, and the child moves in the world instead.
        child.SetParent(null);
        child.SetParent(parent, worldPositionStays: false);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 5), child.LocalPosition) < 1e-4f);
        Vector3 back = parent.InverseTransformPoint(parent.TransformPoint(new Vector3(1, 2, 3)));
        Assert.Equal(1f, back.X, 4);
        Assert.Equal(3f, back.Z, 4);
    }
}

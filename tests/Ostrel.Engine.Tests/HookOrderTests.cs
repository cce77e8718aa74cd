/*
 * Checks the order in which the world calls component hooks and when it withholds them. The tests
 * spawn Probe components, which list their hook calls as label and hook name, then run steps or
 * frames and compare that list. Awake and OnEnable come at once on an active object, while Start
 * waits for the next step or frame. Small private components cover reading fields in Start,
 * throwing from a hook and spawning during Update.
 */
namespace Ostrel.Engine.Tests;

public class HookOrderTests
{
    [Fact]
    public void Frame_WithOneStep_RunsHooksInLoopOrder()
    {
        using var f = new SceneFixture();
        var calls = new List<string>();
        var a = f.Spawn("A").AddComponent<Probe>();
        a.Calls = calls; // shared after Awake/OnEnable ran on its own list
        a.Label = "a";
        var b = f.Spawn("B").AddComponent<Probe>();
        b.Calls = calls;
        b.Label = "b";

        // Each hook runs on both objects, in spawn order, before the next hook begins. Start is
        // still pending here, so it lands in the shared list.
        f.Steps(1);

        Assert.Equal(new[]
        {
            "a.Start", "b.Start",
            "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "b.Update",
            "a.LateUpdate", "b.LateUpdate",
        }, calls);
    }

    [Fact]
    public void AddComponent_OnActiveObject_AwakesAndEnablesAtOnce_StartsBeforeNextStep()
    {
        using var f = new SceneFixture();
        var p = f.Spawn<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, p.Calls);
        f.Steps(1);
        Assert.Equal("p.Start", p.Calls[2]);
    }

    [Fact]
    public void Start_AfterInstantiate_SeesFieldsSetAfterTheCopy()
    {
        using var f = new SceneFixture();
        var template = f.Spawn("Template");
        // Switched off before the component is added, so the template itself gets no Awake or
        // Start and serves only as a source for copies.
        template.SetActive(false);
        template.AddComponent<StartReader>();

        var copy = f.World.Instantiate(template);
        copy.SetActive(true);
        // The copy is already active and awake at this point, but its Start has not run. Calling
        // Start inside SetActive would make it read the old value.
        copy.GetComponent<StartReader>()!.Value = 42;
        f.Steps(1);

        Assert.Equal(42, copy.GetComponent<StartReader>()!.SeenAtStart);
    }

    private sealed class StartReader : Component
    {
        public int Value;
        /// <summary>
        /// Starts at -1 so that a Start that never ran differs from one that read the default 0.
        /// </summary>
        public int SeenAtStart = -1;
        protected override void Start() => SeenAtStart = Value;
    }

    [Fact]
    public void InactiveObjectAndDisabledComponent_GetNoHooks_UntilSwitchedOn()
    {
        using var f = new SceneFixture();
        var go = f.Spawn();
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        f.Steps(3);
        Assert.Empty(p.Calls);

        go.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, p.Calls);

        // Disabled before any step has run, so Start is still owed. It comes after the second
        // OnEnable, just ahead of the first FixedUpdate.
        p.Enabled = false;
        f.Steps(2);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable" }, p.Calls);

        p.Enabled = true;
        f.Steps(1);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, p.Calls);
    }

    [Fact]
    public void ParentDeactivation_DisablesChildren_AndReactivationEnablesThemOnce()
    {
        using var f = new SceneFixture();
        var parent = f.Spawn("Parent");
        var child = f.Spawn("Child", parent.Transform);
        var p = child.AddComponent<Probe>();
        // Drops the Awake and OnEnable calls from creation, leaving only what the activity changes
        // cause.
        p.Calls.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // The child is already inactive through its parent, so this changes its own flag without a
        // second OnDisable. That flag then keeps it off when the parent returns.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "p.OnDisable" }, p.Calls);

        child.SetActive(true);
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable" }, p.Calls);
    }

    [Fact]
    public void HookException_IsLoggedWithPathAndType_AndOtherComponentsRun()
    {
        using var f = new SceneFixture();
        var parent = f.Spawn("Root");
        // Spawned before Good, so its exception is thrown before Good's Update in each step.
        f.Spawn("Bad", parent.Transform).AddComponent<Thrower>();
        var good = f.Spawn<Probe>("Good");

        f.Steps(2);

        Assert.Contains("p.Update", good.Calls);
        Assert.Equal(2, good.Calls.Count(c => c == "p.Update"));
        Assert.True(f.World.Log.Contains("Thrower.Update on 'Root/Bad'", LogLevel.Error));
        // Two steps give two errors: a component that throws is not switched off and is called
        // again in the next step.
        Assert.Equal(2, f.World.HookErrors);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void ComponentAddedDuringUpdate_StartsBeforeItsFirstUpdate()
    {
        using var f = new SceneFixture();
        var spawner = f.Spawn<SpawnsInUpdate>();
        f.Frames(1);
        Probe made = spawner.Made!;
        // The exact list shows that a component created during Update gets neither Start nor
        // LateUpdate in that same frame.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, made.Calls);
        f.Frames(1);
        Assert.Equal("p.Start", made.Calls[2]);
    }

    private sealed class SpawnsInUpdate : Component
    {
        public Probe? Made;
        protected override void Update()
        {
            // The null check limits this to one probe, so the second frame observes the same one
            // and does not replace it.
            if (Made == null) Made = CreateGameObject("Made").AddComponent<Probe>();
        }
    }
}

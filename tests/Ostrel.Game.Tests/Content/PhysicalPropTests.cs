/*
 * Runs props and the zombie rig through the physics in a world with a floor. Steps advances frames
 * of 0.02 seconds, and each test reads positions between runs of steps. Loose props must fall,
 * settle and slide when pushed; the zombie must hold its pose while its bodies are kinematic and
 * fall once they are released.
 */
using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Content;

public sealed class PhysicalPropTests : IDisposable
{
    private readonly World _world = new();
    private readonly Templates _templates;

    public PhysicalPropTests()
    {
        _world.Scenes.LoadDefinition(new EmptyScene());
        _templates = Templates.Of(_world);
        var floor = new GameObject(_world.Scenes.ActiveScene, "Floor");
        // Centred at y -0.5 and 1 thick, so the top surface lies at y 0.
        Physical.Solid(floor, new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
    }

    public void Dispose() => _world.Dispose();

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Test";
        public override void Build(Scene scene) { }
    }

    private void Steps(int n)
    {
        for (int i = 0; i < n; i++) _world.Frame(0.02f);
    }

    [Theory]
    [InlineData("Barrel")]
    [InlineData("Crate")]
    [InlineData("Box")]
    public void LooseProp_FallsOntoTheFloor_AndIsPushedAlong(string template)
    {
        GameObject prop = _templates.Place(template, new Vector3(0, 1.5f, 0));
        Steps(100);
        Assert.InRange(prop.Transform.Position.Y, -0.05f, 0.1f);
        // VelocityChange ignores mass, so one push suits all three props: 4 units a second for
        // half a second would carry them 2 without friction, and 0.5 is enough to pass.
        prop.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 0, 4f), ForceMode.VelocityChange);
        Steps(25);
        Assert.True(prop.Transform.Position.Z > 0.5f, $"{template} moved only to z {prop.Transform.Position.Z}");
    }

    [Fact]
    public void Zombie_EveryBoneHasABody_AndLetGo_ItCollapses()
    {
        GameObject zombie = _templates.Place("Zombie", Vector3.Zero);
        foreach (string bone in Humanoid.Bones)
        {
            GameObject go = zombie.Transform.Find(Physical.RigPath(bone))!.GameObject;
            Assert.NotNull(go.GetComponent<Collider>());
            Assert.True(go.GetComponent<Rigidbody>()!.IsKinematic);
            // The pelvis is the root of the rig, so it has no parent bone to be joined to.
            Assert.Equal(bone != Humanoid.Pelvis, go.GetComponent<ConfigurableJoint>() != null);
        }
        Transform head = zombie.Transform.Find(Physical.RigPath(Humanoid.Head))!;
        float standing = head.Position.Y;
        Steps(20);
        Assert.InRange(head.Position.Y, standing - 0.05f, standing + 0.05f);
        foreach (Rigidbody body in zombie.GetComponentsInChildren<Rigidbody>()) body.IsKinematic = false;
        Steps(150);
        Assert.True(head.Position.Y < standing * 0.5f, $"the head is still at {head.Position.Y}");
    }
}

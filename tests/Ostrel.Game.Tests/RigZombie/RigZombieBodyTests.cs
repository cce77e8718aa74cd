/*
 * Runs the complete rig zombie from RigZombieBuilder in a built scene and checks what the body
 * does as a whole, by reading world positions of bones. The constructor lays a floor and a
 * navigation mesh, places the player and builds the zombie; the tests then advance frames and look
 * at the hands or the head.
 */
using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game.Tests.Content;

namespace Ostrel.Game.Tests.RigZombie;

/// <summary>The rig zombie as the chapter builds it, on a floor, with the player standing before it.</summary>
public sealed class RigZombieBodyTests : IDisposable
{
    private readonly BuiltScene _s;
    /// <summary>
    /// This and the player are filled in by the callback given to BuiltScene, so they can be used
    /// once the constructor is done.
    /// </summary>
    private ZombieAI _z = null!;
    private GameObject _player = null!;

    public RigZombieBodyTests()
    {
        _s = new BuiltScene(scene =>
        {
            GameObject floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            // The box is 1 high and centred at y -0.5, which puts its top at y 0, where the zombie
            // is placed.
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            scene.World.Navigation.Mesh = new NavMeshBuilder { AgentRadius = 0.4f }.AddRectangle(-20f, -20f, 20f, 20f).Build();
            _player = scene.CreateObject("Player");
            _player.Tag = "Player";
            _player.Transform.Position = new Vector3(0f, 1f, 2.2f);
            // The player is created first because the builder takes his transform.
            _z = RigZombieBuilder.Build(scene, "RigZombie", Vector3.Zero, 0f, _player.Transform);
        });
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Bones are looked up by path below the zombie's root, so a changed body name or rig path
    /// shows up as a null transform in the tests.
    /// </summary>
    private Transform Bone(string bone) => _z.Transform.Find(RigZombieBuilder.BodyName + "/" + Physical.RigPath(bone))!;

    [Fact]
    public void ThePlayerCloseInFront_TheHandsReachForHim_AndTheZombieAttacks()
    {
        _s.Frames(1);
        float before = Vector3.Distance(Bone(Humanoid.RHand).Position, _player.Transform.Position);
        _s.Frames(150);
        Assert.True(_z.see);
        Assert.True(_z.Anim!.GetBool("Attack"));
        foreach (string hand in new[] { Humanoid.LHand, Humanoid.RHand })
        {
            Vector3 at = Bone(hand).Position;
            // Raised to the chest and forward, from hanging by the hips.
            Assert.True(at.Z > 0.4f, $"{hand} at {at}, {before} from the player at first");
            Assert.True(at.Y > 1.2f, $"{hand} at {at}");
        }
    }

    [Fact]
    public void AtNoHealth_TheBodyFallsFree()
    {
        // The body settles for ten frames before the head's standing height is taken, as the fall
        // is measured against it.
        _s.Frames(10);
        float standing = Bone(Humanoid.Head).Position.Y;
        _z.HP = 0f;
        _s.Frames(180);
        Assert.False(_z.BoolACT);
        float head = Bone(Humanoid.Head).Position.Y;
        Assert.True(head < standing - 0.8f, $"head from {standing} to {head}");
    }
}

using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game.Tests.Player;

namespace Ostrel.Game.Tests.LevelFlow;

/// <summary>
/// The hand-wired chapter with a player body tagged "Player" that a test moves by fixed steps, and helpers for
/// the level's zones: each a 2 m trigger cube standing on the floor.
/// </summary>
public sealed class LevelFlowScene : IDisposable
{
    public LevelFlowScene()
    {
        F = new ChapterFixture();
        // A floor, so a long wait in a test does not leave the player falling out of every zone.
        BoxCollider floor = F.Spawn("Floor").AddComponent<BoxCollider>();
        floor.Center = new Vector3(0f, -0.5f, 0f);
        floor.Size = new Vector3(400f, 1f, 400f);
        CharacterController body = F.PlayerObject.AddComponent<CharacterController>();
        body.Radius = 0.4f;
        body.Height = 1.8f;
        F.PlayerObject.Transform.Position = new Vector3(0f, 1f, 0f);
        F.GS.PlayerTargetUI = F.Player.PlayerCamera!.GameObject;
        F.Move.Joystic = F.Spawn("MoveJoystick");
        // Walking shows the aim and inventory buttons whenever its pad rests; the level end must win over that.
        F.Move.cs_InputPlayer = F.Player;
    }

    public ChapterFixture F { get; }
    public GlobalSettings GS => F.GS;
    public InputPlayer IP => F.Player;

    public T Zone<T>(string name, float x, float z) where T : Component, new()
    {
        GameObject o = F.Spawn(name);
        o.Transform.Position = new Vector3(x, 1f, z);
        BoxCollider zone = o.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2f, 2f, 2f);
        return o.AddComponent<T>();
    }

    /// <summary>A body of another kind (a squad mate, a monster) that can walk into zones.</summary>
    public GameObject Walker(string name, string tag, float x, float z)
    {
        GameObject o = F.Spawn(name);
        o.Tag = tag;
        o.Transform.Position = new Vector3(x, 1f, z);
        CharacterController c = o.AddComponent<CharacterController>();
        c.Radius = 0.4f;
        c.Height = 1.8f;
        return o;
    }

    public GameObject Monster(string name = "Monster")
    {
        GameObject o = F.Spawn(name);
        o.Tag = "Allmonsters";
        o.AddComponent<HPMonster2>().Status = MonsterStatus.MonsterHunt;
        return o;
    }

    /// <summary>Puts the player's body at (x, 1, z) and runs the steps that let the zones see it.</summary>
    public void StandAt(float x, float z, int steps = 2) => Put(F.PlayerObject, x, z, steps);

    public void Put(GameObject o, float x, float z, int steps = 2)
    {
        o.Transform.Position = new Vector3(x, 1f, z);
        F.Steps(steps);
    }

    public static bool Shown(GameObject? o) => o != null && o.ActiveSelf;

    public void Dispose() => F.Dispose();
}

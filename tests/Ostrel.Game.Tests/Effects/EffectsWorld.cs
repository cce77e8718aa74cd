using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Effects;

/// <summary>An empty yard for the environment effects, stepped by fixed steps.</summary>
public sealed class EffectsWorld : IDisposable
{
    public const float StepLength = 0.02f;

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Test";
        public override void Build(Scene scene) { }
    }

    public EffectsWorld()
    {
        World = new World();
        Scene = World.Scenes.LoadDefinition(new EmptyScene());
        Templates = Spawn("Templates");
        Templates.SetActive(false);
        Dropped = Spawn("Dropped");
    }

    public World World { get; }
    public Scene Scene { get; }
    public GameObject Templates { get; }
    /// <summary>Where step sounds and splashes are left.</summary>
    public GameObject Dropped { get; }

    public GameObject Spawn(string name, Transform? parent = null) => parent == null ? new GameObject(Scene, name) : new GameObject(parent, name);

    public GameObject Template(string name) => Spawn(name, Templates.Transform);

    /// <summary>A walker tagged <paramref name="tag"/> with a capsule of its own and the child the zones look for.</summary>
    public GameObject Walker(string tag, string childName, out GameObject legs)
    {
        GameObject o = Spawn(tag == "Player" ? "Player" : "Mate");
        o.Tag = tag;
        o.Transform.Position = new Vector3(0f, 1f, -10f);
        CharacterController body = o.AddComponent<CharacterController>();
        body.Radius = 0.4f;
        body.Height = 1.8f;
        legs = Spawn(childName, o.Transform);
        return o;
    }

    public T Zone<T>(Vector3 at) where T : Component, new()
    {
        GameObject z = Spawn(typeof(T).Name);
        z.Transform.Position = at;
        BoxCollider box = z.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 3f, 2f);
        return z.AddComponent<T>();
    }

    public void MoveTo(GameObject walker, Vector3 at, int steps = 2)
    {
        walker.Transform.Position = at;
        walker.GetComponent<CharacterController>()?.Move(Vector3.Zero);
        Steps(steps);
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(StepLength);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / StepLength));

    public int DroppedCount => Dropped.Transform.ChildCount - Dropped.Transform.Children.Count(c => c.GameObject.IsDestroyed);

    public void Dispose() => World.Dispose();
}

/// <summary>Holds an agent's reported velocity where a test wants it, ahead of the components that read it.</summary>
public sealed class AgentPush : Component
{
    public NavMeshAgent? Agent;
    public Vector3 Velocity;

    protected override void FixedUpdate()
    {
        if (Agent != null) Agent.Velocity = Velocity;
    }
}

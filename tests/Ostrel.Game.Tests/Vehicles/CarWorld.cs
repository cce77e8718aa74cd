using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Vehicles;

/// <summary>
/// A flat yard with a car on it facing +z, the movement pad's knob as a bare rectangle that a test pushes in
/// interface pixels, and houses tagged "Houses" placed where a test wants them. Steps are fixed.
/// </summary>
public sealed class CarWorld : IDisposable
{
    public const float StepLength = 0.02f;

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Test";
        public override void Build(Scene scene) { }
    }

    public CarWorld(bool floor = true)
    {
        World = new World();
        Scene = World.Scenes.LoadDefinition(new EmptyScene());
        if (floor)
        {
            GameObject ground = new(Scene, "Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        }
        Knob = new GameObject(Scene, "Knob").AddComponent<RectTransform>();

        GameObject car = new(Scene, "Car");
        car.Transform.Position = new Vector3(0f, 0.02f, 0f);
        Body = car.AddComponent<Rigidbody>();
        Body.Mass = 100f;
        Body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        BoxCollider shell = car.AddComponent<BoxCollider>();
        shell.Center = new Vector3(0f, 0.75f, 0f);
        shell.Size = new Vector3(1.8f, 1.1f, 4.2f);
        Car = car.AddComponent<CarController>();
        Car.JoystickMove = Knob;
    }

    public World World { get; }
    public Scene Scene { get; }
    public RectTransform Knob { get; }
    public Rigidbody Body { get; }
    public CarController Car { get; }

    public void Push(float x, float y) => Knob.AnchoredPosition = new Vector2(x, y);

    public GameObject House(Vector3 centre, Vector3 size, string tag = "Houses")
    {
        GameObject h = new(Scene, "House") { Tag = tag };
        h.Transform.Position = centre;
        h.AddComponent<BoxCollider>().Size = size;
        return h;
    }

    /// <summary>The car's heading in degrees, clockwise from +z seen from above.</summary>
    public float Heading
    {
        get
        {
            Vector3 f = Car.Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        }
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(StepLength);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / StepLength));

    public void Dispose() => World.Dispose();
}

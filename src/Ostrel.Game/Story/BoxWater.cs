using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>A box floating in water: pushed up while below the height it was made at, and damped once it dipped.</summary>
public class BoxWater : Component
{
    public const float WaterDrag = 2f;

    public float WaterDensity = 10f;
    public float transformy;
    public Rigidbody? _r;

    protected override void Awake()
    {
        _r = GetComponent<Rigidbody>();
        transformy = Transform.LocalPosition.Y;
    }

    protected override void FixedUpdate()
    {
        if (_r == null || Transform.LocalPosition.Y >= transformy) return;
        _r.AddForce(new Vector3(0f, WaterDensity, 0f));
        _r.Drag = WaterDrag;
        _r.AngularDrag = WaterDrag;
    }
}

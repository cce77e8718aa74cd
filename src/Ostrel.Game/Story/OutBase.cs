using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>A zone at the edge of the squad's base. It notes when the player enters and does nothing with it.</summary>
public class OutBase : Component
{
    public bool Base = true;

    protected override void OnTriggerEnter(Collider other)
    {
        _ = other.GameObject.Name == "Player";
    }
}

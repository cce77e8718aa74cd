using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>A locked door's marker; the lock that opens it is its own component.</summary>
public class LockDoor : Component
{
}

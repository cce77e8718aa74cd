using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The rope's cut scene on the shared record's object. First cut: the request flag that using the rope in its
/// zone sets; the cut scene comes with the story's own work.
/// </summary>
public class Item104 : Component
{
    public bool active;
}

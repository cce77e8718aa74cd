using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The jerrycan's event at the garage, on the shared record's object. First cut: the call that using the
/// jerrycan in its zone makes; the event comes with the story's own work.
/// </summary>
public class item106 : Component
{
    public void activation()
    {
    }
}

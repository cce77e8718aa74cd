using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>The demo-end results on the shared record. First cut: the call the demo-end take makes; the panel follows with the level flow.</summary>
public class EndDemo : Component
{
    public void ShowDemo()
    {
    }
}

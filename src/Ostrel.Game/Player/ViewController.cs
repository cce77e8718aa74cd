using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Looking from the look pad. First cut: the members other components call; the look itself follows.
/// </summary>
public class ViewController : Component
{
    public bool cameraClose;
    public bool active_vies = true;

    /// <summary>Ends any look drag and takes the current facing as the new base.</summary>
    public void stop_view()
    {
    }
}

using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The quest markers of the map window. First cut: switching markers, which the inventory and the story call;
/// the map window itself follows with its own work.
/// </summary>
public class MapTargets : Component
{
    public List<GameObject?> target = new();

    /// <summary>Hides one marker, then shows another.</summary>
    public void SwitchPos(int offtarget, int ontarget)
    {
        if (offtarget >= 0 && offtarget < target.Count) target[offtarget]?.SetActive(false);
        if (ontarget >= 0 && ontarget < target.Count) target[ontarget]?.SetActive(true);
    }
}

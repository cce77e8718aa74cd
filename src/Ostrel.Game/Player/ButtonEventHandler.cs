using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The map window's pan pad. First cut: putting the map camera over the player, which the map window calls on
/// opening and closing; the pad's drag follows with the map's own work.
/// </summary>
public class ButtonEventHandler : Component
{
    public GameObject? CameraMap;
    public GameObject? Player;
    public bool buttonPressed;

    public void ResetMapPos()
    {
        if (CameraMap == null || Player == null) return;
        Vector3 p = Player.Transform.Position;
        Transform cam = CameraMap.Transform;
        cam.Position = new Vector3(p.X, cam.Position.Y, p.Z);
    }

    public bool IsButtonPressed() => buttonPressed;
}

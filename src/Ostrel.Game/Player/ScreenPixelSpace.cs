using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Keeps an interface object at one unit per screen pixel with its origin at the screen's centre, whatever the
/// canvas scale, so a child placed at (x - W/2, y - H/2) sits under the screen point (x, y). The look pad lives here.
/// </summary>
public class ScreenPixelSpace : Component
{
    private Canvas? _canvas;

    protected override void Start()
    {
        _canvas = GetComponentInParent<Canvas>();
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        Screen screen = World.Rendering.Screen;
        float k = _canvas != null && _canvas.ScaleFactor > 0f ? 1f / _canvas.ScaleFactor : 1f;
        var scale = new Vector3(k, k, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (Transform.Parent == null) return;
        Vector3 centre = Transform.Parent.InverseTransformPoint(new Vector3(screen.Width / 2f, screen.Height / 2f, 0f));
        if (Transform.LocalPosition != centre) Transform.LocalPosition = centre;
    }
}

using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>Turns an item's model in the panel under a finger that came down on it, and snaps it back on release.</summary>
public class ModelRotation : Component
{
    public float horizontalSpeed = 2f;
    public float verticalSpeed = 2f;

    /// <summary>The camera the touch ray is cast from; the main camera when none is set.</summary>
    public Camera? viewCamera;

    public Ray ray;
    public RaycastHit hit;
    public bool mayRotate;
    public Quaternion startQuaternion = Quaternion.Identity;

    private const int ModelLayerMask = 1 << 5;

    protected override void Update()
    {
        if (Input.TouchCount < 1) return;
        Touch touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began && (viewCamera ?? World.Rendering.MainCamera) is { } cam)
        {
            ray = cam.ScreenPointToRay(touch.Position);
            if (Physics.Raycast(ray, out hit, 100f, ModelLayerMask) && hit.Collider.CompareTag("ItemModel"))
            {
                mayRotate = true;
                startQuaternion = Transform.Rotation;
            }
        }
        if (!mayRotate) return;
        if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            Transform.Rotate(-(verticalSpeed * touch.DeltaPosition.Y), -(horizontalSpeed * touch.DeltaPosition.X), 0f);
        }
        else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            mayRotate = false;
            Transform.Rotation = startQuaternion;
        }
    }
}

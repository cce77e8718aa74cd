using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A guard post's monitor: standing at it shows the screen with the yard camera's picture. The camera draws only
/// while the screen is up, so the picture costs nothing elsewhere.
/// </summary>
public class MonitorPost : Component
{
    public GameObject? screen;
    public Camera? postCamera;

    protected override void Start() => Show(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Show(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) Show(false);
    }

    private void Show(bool on)
    {
        screen?.SetActive(on);
        if (postCamera != null) postCamera.Enabled = on;
    }
}

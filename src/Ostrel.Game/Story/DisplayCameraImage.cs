using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A screen showing what another camera sees. One picture is made for the camera and kept (resized with the
/// window); a new one every step would pile up. The camera gets its own target back when the screen goes.
/// </summary>
public class DisplayCameraImage : Component
{
    public Camera? targetCamera;
    public RawImage? rawImage;

    /// <summary>The picture's size; 0 takes the screen's.</summary>
    public int width;
    public int height;

    private RenderTexture? _picture;
    private RenderTexture? _cameraOwn;
    private bool _taken;

    public RenderTexture? Picture => _picture;

    protected override void FixedUpdate()
    {
        if (targetCamera == null || rawImage == null) return;
        int w = width > 0 ? width : World.Rendering.Screen.Width;
        int h = height > 0 ? height : World.Rendering.Screen.Height;
        if (_picture == null)
        {
            _picture = new RenderTexture(w, h, 24) { Name = "CameraScreen" };
            _cameraOwn = targetCamera.TargetTexture;
            _taken = true;
        }
        else _picture.Resize(w, h);
        targetCamera.TargetTexture = _picture;
        rawImage.Texture = _picture;
    }

    protected override void OnDestroy()
    {
        if (_taken && targetCamera != null && targetCamera.TargetTexture == _picture) targetCamera.TargetTexture = _cameraOwn;
        _picture?.Release();
    }
}

using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>The stored settings the chapter start restores: brightness and the wide view.</summary>
public partial class InputPlayer
{
    /// <summary>Lights the scene by the clamped factor and stores the value as given.</summary>
    public void ChangeBrightness(float value)
    {
        float factor = minBrightness + Math.Clamp(value, 0f, 1f) * (maxBrightness - minBrightness);
        Color c = baseColor;
        World.Rendering.Settings.AmbientLight = new Color(c.R * factor, c.G * factor, c.B * factor, c.A * factor);
        Prefs.SetFloat(StoredKeys.Brightness, value);
        Log.Info(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Wide view (field of view 70) or normal view (50), stored as 1 or 0.</summary>
    public void CameraZor(bool isOn)
    {
        Prefs.SetInt(StoredKeys.CameraZor, isOn ? 1 : 0);
        if (PlayerCamera != null) PlayerCamera.FieldOfView = isOn ? 70f : 50f;
        _toggleZor?.SetIsOnWithoutNotify(isOn);
    }
}

namespace Ostrel.Engine;

/// <summary>The ears for 3D sound: usually on the player's camera. The most recently enabled listener is used.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => World.Audio.AddListener(this);
    protected override void OnDisable() => World.Audio.RemoveListener(this);
    protected override void OnDestroy() => World.Audio.RemoveListener(this);
}

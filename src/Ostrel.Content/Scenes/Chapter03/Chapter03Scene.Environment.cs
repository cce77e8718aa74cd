using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter03Scene
{
    /// <summary>The haze the streets fade into, and the sky behind the roofs.</summary>
    public static readonly Color DuskFog = Palette.Rgb(0x4a3a3c);

    partial void BuildEnvironment(Scene scene)
    {
        RenderSettings r = scene.World.Rendering.Settings;
        // Dusk: a dim violet fill from the sky, and the last of the sun low in the west, through smoke.
        r.AmbientLight = Palette.Rgb(0x2e2a3c);
        r.Fog = true;
        r.FogMode = FogMode.ExponentialSquared;
        r.FogColor = DuskFog;
        r.FogDensity = 0.024f;

        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rot.LookRotation(Vector3.Normalize(new Vector3(0.9f, -0.22f, 0.35f)));
        Light light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Palette.Rgb(0xe08a52);
        light.Intensity = 0.75f;
    }
}

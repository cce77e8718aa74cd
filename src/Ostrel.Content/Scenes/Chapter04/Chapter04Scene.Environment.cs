using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter04Scene
{
    /// <summary>The haze over the yards: grey-green, the smoke of the docks in it.</summary>
    public static readonly Color YardHaze = Palette.Rgb(0x5d6460);

    partial void BuildEnvironment(Scene scene)
    {
        RenderSettings r = scene.World.Rendering.Settings;
        // An overcast morning after the night in the sewers: flat grey light, a pale sun low in the east.
        r.AmbientLight = Palette.Rgb(0x3c424a);
        r.Fog = true;
        r.FogMode = FogMode.ExponentialSquared;
        r.FogColor = YardHaze;
        r.FogDensity = 0.02f;

        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rot.LookRotation(Vector3.Normalize(new Vector3(-0.8f, -0.35f, 0.45f)));
        Light light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Palette.Rgb(0xd8d4c4);
        light.Intensity = 0.8f;
    }
}

using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Content.Building;

/// <summary>The open-air light of a scene: the sky's fill, a haze thickening with the square of distance, and one low sun.</summary>
public static class Outdoors
{
    /// <summary>Sets the ambient fill and the haze, and puts a directional "Sun" in the scene shining along <paramref name="sunDirection"/>.</summary>
    public static Light Set(Scene scene, Color ambient, Color fog, float fogDensity, Vector3 sunDirection, Color sunColor, float sunIntensity)
    {
        RenderSettings r = scene.World.Rendering.Settings;
        r.AmbientLight = ambient;
        r.Fog = true;
        r.FogMode = FogMode.ExponentialSquared;
        r.FogColor = fog;
        r.FogDensity = fogDensity;

        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rot.LookRotation(Vector3.Normalize(sunDirection));
        Light light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = sunColor;
        light.Intensity = sunIntensity;
        return light;
    }
}

using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Desktop.Tests;

/// <summary>
/// Each surface is drawn by a program that carries only the point lights reaching it: a lamp must light what it
/// reaches and leave every pixel beyond its reach exactly as if it were not there.
/// </summary>
[Collection("Window")]
public class LightReachTests
{
    /// <summary>Two grey cubes under a low sun in fog, a short-reach lamp by the left one only.</summary>
    private sealed class LampScene(bool lamp, bool perVertex) : SceneDefinition
    {
        public override string Name => "LampReach";

        public override void Build(Scene scene)
        {
            World w = scene.World;
            w.Rendering.Quality.Current.PerVertexLighting = perVertex;
            RenderSettings rs = w.Rendering.Settings;
            rs.AmbientLight = new Color(0.2f, 0.2f, 0.25f);
            rs.Fog = true;
            rs.FogMode = FogMode.ExponentialSquared;
            rs.FogDensity = 0.03f;
            rs.FogColor = new Color(0.4f, 0.35f, 0.35f);

            GameObject camObj = scene.CreateObject("Main Camera");
            camObj.Tag = "MainCamera";
            camObj.Transform.Position = new Vector3(0, 1.5f, -7);
            camObj.Transform.EulerAngles = new Vector3(8, 0, 0);
            camObj.AddComponent<Camera>().FieldOfView = 60f;

            GameObject sun = scene.CreateObject("Sun");
            sun.Transform.EulerAngles = new Vector3(40, 30, 0);
            sun.AddComponent<Light>().Intensity = 0.6f;

            foreach (float x in new[] { -2.5f, 2.5f })
            {
                GameObject cube = w.Rendering.CreatePrimitive(PrimitiveType.Cube, "Cube" + x);
                cube.Transform.Position = new Vector3(x, 1f, 0);
                cube.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                cube.GetComponent<MeshRenderer>()!.Color = new Color(0.6f, 0.6f, 0.6f);
            }
            if (!lamp) return;
            GameObject bulb = scene.CreateObject("Lamp");
            bulb.Transform.Position = new Vector3(-2.5f, 1.2f, -2f);
            Light l = bulb.AddComponent<Light>();
            l.Type = LightType.Point;
            l.Color = new Color(1f, 0.7f, 0.3f);
            l.Intensity = 2f;
            l.Range = 2.5f;
        }
    }

    private static Texture2D Shot(bool lamp, bool perVertex) => SceneShot.Take(new LampScene(lamp, perVertex));

    /// <summary>Pixels that differ in the left and in the right half of the window.</summary>
    private static (int Left, int Right) Differences(Texture2D a, Texture2D b)
    {
        int left = 0, right = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                if (a.GetPixel(x, y) == b.GetPixel(x, y)) continue;
                if (x < a.Width / 2) left++;
                else right++;
            }
        }
        return (left, right);
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALamp_LightsTheCubeItReaches_AndNotOnePixelBeyondItsReach(bool perVertex)
    {
        (int left, int right) = Differences(Shot(lamp: false, perVertex), Shot(lamp: true, perVertex));
        Assert.True(left > 500, $"the lamp lit only {left} pixels of the cube beside it");
        Assert.Equal(0, right);
    }
}

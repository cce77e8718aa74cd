using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Desktop.Tests;

/// <summary>
/// The first-person layer (arms, gun) lies over the world whatever is nearer in the world; its blended parts lie
/// over the world too but behind its own solid parts. The window's own picture and a scaled-down one (drawn
/// without a stencil) must agree.
/// </summary>
[Collection("Window")]
public class FirstPersonLayerTests
{
    /// <summary>
    /// A red world wall half a metre ahead filling the view; a green first-person box a metre ahead, left of
    /// centre; a yellow first-person square behind the box, over the centre (a sprite, which blends).
    /// </summary>
    private sealed class HandScene(float renderScale) : SceneDefinition
    {
        public override string Name => "HandOverWorld";

        public override void Build(Scene scene)
        {
            World w = scene.World;
            w.Rendering.Quality.Current.RenderScale = renderScale;
            w.Rendering.Settings.Fog = false;

            GameObject camObj = scene.CreateObject("Main Camera");
            camObj.Tag = "MainCamera";
            camObj.AddComponent<Camera>().FieldOfView = 60f;

            GameObject wall = w.Rendering.CreatePrimitive(PrimitiveType.Cube, "Wall");
            wall.Transform.Position = new Vector3(0, 0, 0.5f);
            wall.Transform.LocalScale = new Vector3(4f, 4f, 0.05f);
            Unlit(wall, new Color(1f, 0f, 0f));

            GameObject box = w.Rendering.CreatePrimitive(PrimitiveType.Cube, "Box");
            box.Transform.Position = new Vector3(-0.15f, 0, 1f);
            box.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
            box.Layer = LayerMask.FirstPerson;
            Unlit(box, new Color(0f, 1f, 0f));

            var white = new Texture2D(1, 1);
            white.SetPixel(0, 0, Color.White);
            white.Apply();
            GameObject square = scene.CreateObject("Square");
            square.Layer = LayerMask.FirstPerson;
            square.Transform.Position = new Vector3(0, 0, 1.5f);
            square.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            SpriteRenderer sr = square.AddComponent<SpriteRenderer>();
            sr.Sprite = new Sprite(white) { PixelsPerUnit = 1f };
            sr.Color = new Color(1f, 1f, 0f);
        }

        private static void Unlit(GameObject o, Color c)
        {
            MeshRenderer r = o.GetComponent<MeshRenderer>()!;
            r.Color = c;
            r.Material.Unlit = true;
        }
    }

    [WindowTheory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void TheLayerLiesOverANearerWorld_AndItsBlendedPartsBehindItsSolidOnes(float renderScale)
    {
        Texture2D shot = SceneShot.Take(new HandScene(renderScale));
        // Screenshots keep their top row first; the window is 1280×720 and the camera looks along +z.
        AssertNear(new Color(0f, 1f, 0f), shot.GetPixel(550, 360), "the box in front of its square and of the nearer wall");
        AssertNear(new Color(1f, 1f, 0f), shot.GetPixel(700, 360), "the square over the nearer wall");
        AssertNear(new Color(1f, 0f, 0f), shot.GetPixel(1000, 360), "the wall");
    }

    private static void AssertNear(Color want, Color got, string what)
    {
        bool near = MathF.Abs(want.R - got.R) < 0.05f && MathF.Abs(want.G - got.G) < 0.05f && MathF.Abs(want.B - got.B) < 0.05f;
        Assert.True(near, $"{what}: wanted {want}, got {got}");
    }
}

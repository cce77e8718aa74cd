using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>Words standing in the world over a thing: bold, centred on their point and always turned to the camera.</summary>
public static class WorldLabel
{
    public static TextMesh Make(Transform parent, string name, Vector3 at, string text, int fontSize, float characterSize, Color color, Quaternion? rotation = null)
    {
        GameObject o = Parts.Node(parent, name, at, rotation);
        TextMesh t = o.AddComponent<TextMesh>();
        t.Text = text;
        t.FontSize = fontSize;
        t.CharacterSize = characterSize;
        t.FaceCamera = true;
        t.Anchor = TextAnchor.MiddleCenter;
        t.Alignment = TextAlignment.Center;
        t.FontStyle = FontStyle.Bold;
        t.Color = color;
        return t;
    }
}

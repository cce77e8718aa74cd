using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

/// <summary>A scene whose content is still to come: one named empty object so the scene is not bare.</summary>
public sealed class PlaceholderScene(string name) : SceneDefinition
{
    public override string Name { get; } = name;

    public override void Build(Scene scene) => scene.CreateObject("Scene " + Name);
}

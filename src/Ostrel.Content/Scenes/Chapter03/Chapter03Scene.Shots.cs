using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter03Scene
{
    /// <summary>The shared shots, and a practice dummy at its marker to see them end to end.</summary>
    partial void BuildShots(Scene scene) => BuildPractice(scene, ShotsKit.Build(scene));
}

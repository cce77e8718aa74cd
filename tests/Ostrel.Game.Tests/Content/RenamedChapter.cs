using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Content;

/// <summary>
/// A chapter built slice by slice whose object at <paramref name="path"/> is renamed after the ground (the second
/// slice), so the parts built after it miss it.
/// </summary>
internal sealed class RenamedChapter(ChapterScene chapter, string path) : SceneDefinition
{
    public override string Name => chapter.Name;

    /// <summary>Loads chapter "03" or "04", so renamed, into a world of its own.</summary>
    public static void Load(string scene, string path)
    {
        ChapterScene chapter = scene == "03" ? new Chapter03Scene() : new Chapter04Scene();
        using var world = new World();
        GameContent.Install(world);
        world.Scenes.LoadDefinition(new RenamedChapter(chapter, path));
    }

    public override void Build(Scene scene)
    {
        int slice = 0;
        foreach (float _ in chapter.BuildInSlices(scene))
        {
            if (++slice != 2) continue;
            GameObject found = scene.Find(path) ?? throw new InvalidOperationException("the fixture's path is wrong: " + path);
            found.Name += "Renamed";
        }
    }
}

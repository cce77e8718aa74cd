using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Engine;
using Ostrel.Game;
using static Ostrel.Content.Scenes.Shared.SceneLookup;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>The light of a chapter: ambient fill, the haze the view fades into (and the camera clears to), the sun.</summary>
public sealed record ChapterLight(Color Ambient, Color Haze, float HazeDensity, Vector3 SunDirection, Color Sun, float SunIntensity)
{
    public void Apply(Scene scene) => Outdoors.Set(scene, Ambient, Haze, HazeDensity, SunDirection, Sun, SunIntensity);
}

/// <summary>The marker names every chapter's ground lays under "City/Markers"; each chapter's own table adds to them.</summary>
public abstract class ChapterMarks
{
    public const string Root = "City/Markers";
    public const string PlayerSpawn = "PlayerSpawn";
    public static readonly IReadOnlyList<string> SquadSpawns = ["SquadSpawn0", "SquadSpawn1", "SquadSpawn2"];

    public static string Path(string name) => Root + "/" + name;

    private protected ChapterMarks() { }
}

/// <summary>
/// A chapter scene ("03", "04"): the build order every chapter shares, one part per load slice. The order is the
/// order of dependence: the player needs the ground, walking and the shots need the player, the inventory screen
/// replaces the head-up display's plain window and the windows hang their menu bar on it, the squad, enemies and
/// pickups need the player to aim at and the dialogues and level flow wire everything before them. A chapter
/// says what is its own: its light, its ground with the markers, and what stands at them.
/// </summary>
public abstract class ChapterScene : SceneDefinition
{
    private const float Parts = 14f;

    /// <summary>The chapter's light and haze.</summary>
    protected abstract ChapterLight Light { get; }

    public sealed override void Build(Scene scene)
    {
        foreach (float _ in BuildInSlices(scene)) { }
    }

    public sealed override IEnumerable<float> BuildInSlices(Scene scene)
    {
        int part = 0;
        Light.Apply(scene);
        yield return ++part / Parts;
        BuildGround(scene);
        yield return ++part / Parts;
        Transform spawn = Need(scene, ChapterMarks.Path(ChapterMarks.PlayerSpawn)).Transform;
        ChapterCoreParts core = ChapterCore.Build(scene, spawn.Position, spawn.EulerAngles.Y);
        InputPlayer ip = core.Player.Controller;
        yield return ++part / Parts;
        MovementRig.Build(scene, core, spawn, Light.Haze);
        yield return ++part / Parts;
        ShotsKit.Build(scene, core.Player);
        FirstPersonView.Build(scene);
        yield return ++part / Parts;
        HudBuilder.Build(scene, ip);
        yield return ++part / Parts;
        InventoryScreenDescriptions.Install(scene.World);
        InventoryScreen.Build(scene, ip, core.Use, core.Panel, core.Inventory);
        yield return ++part / Parts;
        WindowsBuilder.Build(scene, ip, core.Record);
        RewardedAdButtons.Build(scene, ip);
        yield return ++part / Parts;
        BuildSquad(scene, core);
        yield return ++part / Parts;
        BuildEnemies(scene, core);
        yield return ++part / Parts;
        BuildPickups(scene, core);
        yield return ++part / Parts;
        BuildQuest(scene, core, QuestPanelBuilder.Build(scene, core));
        // After everything the radar marks and the map follows is in place.
        ChapterHud.Build(scene, core, MapTargetPlaces(scene));
        yield return ++part / Parts;
        BuildDialogues(scene, core);
        yield return ++part / Parts;
        BuildLevelFlow(scene, core);
        BuildSurroundings(scene, core);
        yield return 1f;
    }

    /// <summary>Streets, buildings, props, the navigation mesh and the named markers under "City/Markers".</summary>
    protected abstract void BuildGround(Scene scene);

    /// <summary>The squad mates past what the shared core gives them (they stand behind the player's start).</summary>
    protected virtual void BuildSquad(Scene scene, ChapterCoreParts core) { }

    /// <summary>The chapter's enemies at their markers, and what their strikes show the player.</summary>
    protected virtual void BuildEnemies(Scene scene, ChapterCoreParts core) { }

    /// <summary>What lies about to be taken.</summary>
    protected virtual void BuildPickups(Scene scene, ChapterCoreParts core) { }

    /// <summary>Where the map's quest markers stand: 0 where the quest item is used, 1 where it lies, 2 what comes after.</summary>
    protected virtual IReadOnlyList<Vector3> MapTargetPlaces(Scene scene)
    {
        Vector3 start = Need(scene, ChapterMarks.Path(ChapterMarks.PlayerSpawn)).Transform.Position;
        return [start, start, start];
    }

    /// <summary>The quest objects under the crosshair, the quest-item events and the chapter's cut scenes.</summary>
    protected virtual void BuildQuest(Scene scene, ChapterCoreParts core, QuestPanelParts quest) { }

    /// <summary>The chapter's dialogues and their panels.</summary>
    protected abstract void BuildDialogues(Scene scene, ChapterCoreParts core);

    /// <summary>The clock and earnings, the zones, portals and the chapter's end.</summary>
    protected abstract void BuildLevelFlow(Scene scene, ChapterCoreParts core);

    /// <summary>The notes to find, vehicles, weather, water and the props that move and sound.</summary>
    protected virtual void BuildSurroundings(Scene scene, ChapterCoreParts core) { }
}

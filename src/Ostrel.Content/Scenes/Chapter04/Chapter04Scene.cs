using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

/// <summary>
/// Chapter "04": the industrial district. Built in parts, one file per concern, in order of dependence;
/// parts find what earlier parts made with <see cref="Scene.Find"/>.
/// </summary>
public sealed partial class Chapter04Scene : SceneDefinition
{
    public override string Name => "04";

    public override void Build(Scene scene)
    {
        foreach (float _ in BuildInSlices(scene)) { }
    }

    /// <summary>One part per slice, so a background load shows its progress rising.</summary>
    public override IEnumerable<float> BuildInSlices(Scene scene)
    {
        BuildEnvironment(scene);
        yield return 0.1f;
        BuildDistrict(scene);
        yield return 0.2f;
        BuildPlayer(scene);
        yield return 0.3f;
        BuildMovement(scene);
        yield return 0.4f;
        BuildShots(scene);
        yield return 0.5f;
        BuildHud(scene);
        yield return 0.6f;
        BuildInventoryScreen(scene);
        yield return 0.7f;
        BuildWindows(scene);
        yield return 0.8f;
        BuildDialogues(scene);
        yield return 0.9f;
        BuildLevelFlow(scene);
        yield return 1f;
    }

    /// <summary>Light, fog and ambient colour.</summary>
    partial void BuildEnvironment(Scene scene);

    /// <summary>The yard, its buildings and props, the navigation mesh and the named markers.</summary>
    partial void BuildDistrict(Scene scene);

    /// <summary>The shared record, the player with the controller and weapons, the inventory object, the squad in place.</summary>
    partial void BuildPlayer(Scene scene);

    /// <summary>Walking and looking: the pads and the camera rigs on the player.</summary>
    partial void BuildMovement(Scene scene);

    /// <summary>Laser sights, muzzles and the bullet template on the player's weapons.</summary>
    partial void BuildShots(Scene scene);

    /// <summary>The head-up buttons and readouts.</summary>
    partial void BuildHud(Scene scene);

    /// <summary>The inventory window: tiles, item menu, combine and delete dialogs, the turning weapon preview.</summary>
    partial void BuildInventoryScreen(Scene scene);

    /// <summary>Pause, take, magazine, options, map and the other windows.</summary>
    partial void BuildWindows(Scene scene);

    /// <summary>The chapter's scene-start dialogue.</summary>
    partial void BuildDialogues(Scene scene);

    /// <summary>The clock and earnings, trigger zones, portals and the level end with its results.</summary>
    partial void BuildLevelFlow(Scene scene);
}

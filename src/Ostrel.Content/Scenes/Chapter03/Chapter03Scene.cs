using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

/// <summary>
/// Chapter "03": the city block. Each concern builds its part in its own file; the order below is the
/// order of dependence (the player needs the ground, the HUD needs the player, enemies need both).
/// Parts find what earlier parts made with <see cref="Scene.Find"/>.
/// </summary>
public sealed partial class Chapter03Scene : SceneDefinition
{
    public override string Name => "03";

    public override void Build(Scene scene)
    {
        foreach (float _ in BuildInSlices(scene)) { }
    }

    /// <summary>One part per slice, so a background load shows its progress rising.</summary>
    public override IEnumerable<float> BuildInSlices(Scene scene)
    {
        BuildEnvironment(scene);
        yield return 0.08f;
        BuildCity(scene);
        yield return 0.17f;
        BuildPlayer(scene);
        yield return 0.25f;
        BuildMovement(scene);
        yield return 0.33f;
        BuildShots(scene);
        yield return 0.42f;
        BuildHud(scene);
        yield return 0.5f;
        BuildInventoryScreen(scene);
        yield return 0.58f;
        BuildWindows(scene);
        yield return 0.67f;
        BuildEnemies(scene);
        yield return 0.75f;
        BuildPickups(scene);
        yield return 0.83f;
        BuildDialogues(scene);
        yield return 0.92f;
        BuildLevelFlow(scene);
        yield return 1f;
    }

    /// <summary>Light, fog and ambient colour.</summary>
    partial void BuildEnvironment(Scene scene);

    /// <summary>Streets, buildings, props, the navigation mesh and the named markers later parts use.</summary>
    partial void BuildCity(Scene scene);

    /// <summary>The shared record, the player with the controller and weapons, the inventory object.</summary>
    partial void BuildPlayer(Scene scene);

    /// <summary>Walking and looking: the pads and the camera rigs on the player.</summary>
    partial void BuildMovement(Scene scene);

    /// <summary>Laser sights, muzzles and the bullet template on the player's weapons, and the practice dummy.</summary>
    partial void BuildShots(Scene scene);

    /// <summary>The head-up buttons and readouts.</summary>
    partial void BuildHud(Scene scene);

    /// <summary>The inventory window: tiles, item menu, combine and delete dialogs, the turning weapon preview.</summary>
    partial void BuildInventoryScreen(Scene scene);

    /// <summary>Pause, take, magazine, options, map and the other windows.</summary>
    partial void BuildWindows(Scene scene);

    partial void BuildEnemies(Scene scene);

    partial void BuildPickups(Scene scene);

    /// <summary>The chapter's dialogues: the scene-start one and the demo-end one.</summary>
    partial void BuildDialogues(Scene scene);

    /// <summary>The clock and earnings, trigger zones, portals, the squad barrier and the demo end.</summary>
    partial void BuildLevelFlow(Scene scene);
}

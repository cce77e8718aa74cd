using Ostrel.Content.Scenes.Shared;
using Ostrel.Content.Sounds;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

/// <summary>
/// The menu scene "00": the squad at a fire in a street at dusk behind the menu's screens. Each concern builds its
/// part in its own file; the controller comes first so its start runs before the music's.
/// </summary>
public sealed partial class MenuScene : SceneDefinition
{
    public override string Name => "00";

    /// <summary>The graphics levels the menu's quality buttons choose between: Low, Normal and High.</summary>
    public static QualityLevel[] QualityLevels() =>
    [
        new("Low") { RenderScale = 0.75f, DrawDistance = 260f, ParticleDensity = 0.5f, MaxPointLights = 1, PerVertexLighting = true },
        new("Normal") { RenderScale = 1f, DrawDistance = 400f, ParticleDensity = 0.75f, MaxPointLights = 2 },
        new("High") { RenderScale = 1f, DrawDistance = 1000f, ParticleDensity = 1f, MaxPointLights = 4 },
    ];

    /// <summary>The templates whose counts new game and continue set: pistol and rifle bullets, the M4A1, the Beretta.</summary>
    private static readonly int[] StartingKit = [100, 102, 4, 0];

    /// <summary>What the parts hand to each other while the scene is built.</summary>
    private sealed class Wiring(Scene scene)
    {
        public Scene Scene { get; } = scene;
        public World World => Scene.World;
        public MenuText Text { get; } = new(Language(scene.World));
        public SpriteBank Sprites { get; } = SpriteBank.Shared;
        public SoundBank Sounds { get; } = SoundBank.Shared;
        public MainMenu Menu = null!;
        public musicBG Music = null!;
        public Transform Ui = null!;
    }

    /// <summary>The stored language, or on a first run the one the controller is about to store.</summary>
    private static string Language(World world)
    {
        string lang = world.Prefs.GetString(StoredKeys.Lang);
        return lang != "" ? lang : MainMenu.CodeOfSystemLanguage(world.Application.SystemLanguage);
    }

    public override void Build(Scene scene)
    {
        QualitySettings quality = scene.World.Rendering.Quality;
        if (quality.Levels.Count < 3) quality.DefineLevels(QualityLevels());

        var w = new Wiring(scene);
        BuildController(w);
        BuildLabeller(w);
        BuildBackdrop(w);
        BuildMusic(w);
        BuildInterface(w);
        BuildTitle(w);
        BuildTopBar(w);
        BuildMainButtons(w);
        BuildOptions(w);
        BuildShop(w);
        BuildLevelSelect(w);
        BuildLoading(w);
        BuildMoreGames(w);
        BuildAds(w);
    }

    /// <summary>The object tagged "GlobalSettings" with the menu controller, the inventory saver and the adverts.</summary>
    private static void BuildController(Wiring w)
    {
        GameObject host = w.Scene.CreateObject("GlobalSettings");
        host.Tag = "GlobalSettings";
        w.Menu = host.AddComponent<MainMenu>();
        InventorySaver saver = host.AddComponent<InventorySaver>();
        host.AddComponent<AdMob>();
        // The same template objects the chapters load, so new game's starting magazines reach them.
        ItemTemplates.Install(w.World);
        saver.items = ItemTemplates.Storable(w.World);
        w.Menu.IS = saver;
        w.Menu.items = [.. StartingKit.Select(id => ItemTemplates.Get(w.World, id))];
        w.Menu.newColor = MenuArt.Gold;
        w.Menu.oldColor = new Color(0.55f, 0.58f, 0.6f);
    }
}

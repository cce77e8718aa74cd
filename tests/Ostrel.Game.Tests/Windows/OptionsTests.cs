/*
 * Checks that the player's settings are applied and stored when changed, and read back when a
 * chapter starts. The fixture's first step is when the start code runs, so preferences, controls
 * and listeners that it should see are set up before that step. Changes are then made through the
 * same methods the sliders, toggle and buttons call, and both the live value and the stored one
 * are compared. Opening the inventory is covered too, as it lowers the music for a time without
 * touching the player's choice.
 */
using Ostrel.Engine;
using Ostrel.Game.Tests.Player;

namespace Ostrel.Game.Tests.Windows;

public class OptionsTests
{
    /// <summary>
    /// The real handler is attached first and a recorder second. Each change event adds the
    /// slider's name to the shared list, so an empty list proves that no event was raised.
    /// </summary>
    private static Slider Slider(ChapterFixture f, string name, Action<float> handler, List<string> calls)
    {
        Slider s = f.Spawn(name).AddComponent<Slider>();
        // The look slider needs the wider range because the test restores 14 to it; the other
        // values stay within 0 to 1.
        s.MaxValue = name == "Look" ? 20f : 1f;
        s.OnValueChanged.AddListener(handler);
        s.OnValueChanged.AddListener(_ => calls.Add(name));
        return s;
    }

    /// <summary>
    /// The music is capped at 0.1 while the inventory is open, not set to it: 0.6 drops to 0.1, but
    /// 0.05 is already below the cap and stays.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.1f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.05f, 0.05f)]
    public void InventoryWindow_DucksTheMusicWhileOpen_AndGivesItBack(float stored, float whileOpen)
    {
        using var f = new ChapterFixture();
        f.Player.VolumeM = f.Spawn("Music").AddComponent<AudioSource>();
        f.Player.CanvasInventory = f.Spawn("CanvasInventory");
        f.Player.CanvasInventory.SetActive(false);
        f.Prefs.SetFloat("VolumeMusic", stored);
        f.Prefs.SetInt("OstrelMoney", 345);
        f.Player.OstrelMoneys = f.Spawn("Money").AddComponent<Ostrel.Engine.Text>();
        f.Steps(1);

        f.Player.Inventory_P();
        Assert.Equal(whileOpen, f.Player.VolumeM.Volume);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(f.Player.CanvasInventory.ActiveSelf);
        Assert.Equal("345", f.Player.OstrelMoneys.Value);

        // The second call closes what the first opened and must return to the stored volume, not
        // to the lowered one.
        f.Player.Inventory_P();
        Assert.Equal(stored, f.Player.VolumeM.Volume);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(f.Player.CanvasInventory.ActiveSelf);
        Assert.True(f.Player.BtnInv!.ActiveSelf);
    }

    [Fact]
    public void Settings_AreStoredAtOnce_AndRestoredAtTheNextStartWithoutCallingTheHandlers()
    {
        // Carries the settings from one world to the next by hand. The first fixture is disposed
        // before the second exists, so only these four values can reach it.
        var store = new Dictionary<string, object>();
        using (var first = new ChapterFixture())
        {
            first.Player.VolumeM = first.Spawn("Music").AddComponent<AudioSource>();
            first.Steps(1);
            first.Player.SpeedViews(14f);
            first.Player.VolumeMusic(0.3f);
            first.Player.CameraZor(true);
            first.Player.ChangeBrightness(0.4f);
            Assert.Equal(0.3f, first.Player.VolumeM.Volume);
            store["SpeedViews"] = first.Prefs.GetFloat("SpeedViews");
            store["VolumeMusic"] = first.Prefs.GetFloat("VolumeMusic");
            store["Brightness"] = first.Prefs.GetFloat("Brightness");
            store["CameraZor"] = first.Prefs.GetInt("CameraZor");
        }

        // The preferences are filled before the first step, since start is where they are read.
        using var f = new ChapterFixture();
        f.Prefs.SetFloat("SpeedViews", (float)store["SpeedViews"]);
        f.Prefs.SetFloat("VolumeMusic", (float)store["VolumeMusic"]);
        f.Prefs.SetFloat("Brightness", (float)store["Brightness"]);
        f.Prefs.SetInt("CameraZor", (int)store["CameraZor"]);
        var calls = new List<string>();
        InputPlayer ip = f.Player;
        ip.VolumeM = f.Spawn("Music").AddComponent<AudioSource>();
        ip.SpeedView = Slider(f, "Look", ip.SpeedViews, calls);
        ip.VolumeMus = Slider(f, "Music", ip.VolumeMusic, calls);
        ip.brightnessSlider = Slider(f, "Brightness", ip.ChangeBrightness, calls);
        ip._toggleZor = f.Spawn("Wide").AddComponent<Toggle>();
        // As with the sliders, the listeners are attached before the step. Setting the toggle
        // during start in a way that raises its event would be recorded and fail the test.
        ip._toggleZor.OnValueChanged.AddListener(ip.CameraZor);
        ip._toggleZor.OnValueChanged.AddListener(_ => calls.Add("Wide"));

        f.Steps(1);

        Assert.Empty(calls);
        Assert.Equal(14f, ip.SpeedView.Value);
        Assert.Equal(0.3f, ip.VolumeMus.Value);
        Assert.Equal(0.3f, ip.VolumeM.Volume);
        Assert.Equal(0.4f, ip.brightnessSlider.Value);
        Assert.True(ip._toggleZor.IsOn);
        // The stored 1 must also reach the camera: 70 is the wide field of view, 50 the normal
        // one.
        Assert.Equal(70f, ip.PlayerCamera!.FieldOfView);
    }

    [Fact]
    public void WideView_OnThenOff_StoresZeroAndTheNormalView()
    {
        using var f = new ChapterFixture();
        f.Steps(1);
        // Switching on first makes the final 0 and 50 the work of the second call, not merely the
        // values a fresh chapter has.
        f.Player.CameraZor(true);
        f.Player.CameraZor(false);

        Assert.Equal(0, f.Prefs.GetInt("CameraZor"));
        Assert.Equal(50f, f.Player.PlayerCamera!.FieldOfView);
    }

    /// <summary>
    /// Buttons count from 1 and levels from 0, so button 3 stores and applies level 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void Quality_IsStoredAndAppliedInTheMenusNumbering(int button, int level)
    {
        using var f = new ChapterFixture();
        f.World.Rendering.Quality.DefineLevels([new QualityLevel("Low"), new QualityLevel("Normal"), new QualityLevel("High")]);
        InputPlayer ip = f.Player;
        ip.newColor = new Color(1f, 0.8f, 0.2f);
        ip.oldColor = Color.White;
        GameObject[] buttons = [f.Spawn("Low"), f.Spawn("Normal"), f.Spawn("Hard")];
        foreach (GameObject b in buttons) b.AddComponent<Image>();
        (ip.Low, ip.Normal, ip.Hard) = (buttons[0], buttons[1], buttons[2]);
        f.Steps(1);

        ip.SelectGraphic(button);

        Assert.Equal(level, f.Prefs.GetInt("QualutySet"));
        Assert.Equal(level, f.World.Rendering.Quality.Level);
        // Exactly the chosen button takes the new colour and the other two take the old one, so a
        // previous highlight cannot linger.
        for (int i = 0; i < 3; i++) Assert.Equal(i == level ? ip.newColor : ip.oldColor, buttons[i].GetComponent<Image>()!.Color);
        // The menu's own start reads the choice back as the same level.
        Assert.Equal(level, MainMenu.StartQualityLevel(f.Prefs.GetInt("QualutySet"), 8192));
    }

    /// <summary>
    /// 0 and 4 are the nearest numbers outside the valid 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Quality_OtherButtonNumbers_ChangeNothing(int button)
    {
        using var f = new ChapterFixture();
        f.World.Rendering.Quality.DefineLevels([new QualityLevel("Low"), new QualityLevel("Normal"), new QualityLevel("High")]);
        f.Steps(1);

        f.Player.SelectGraphic(button);

        // The key itself must be absent: a stored 0 would be a valid choice, the lowest level, and
        // so would not show that the call was ignored.
        Assert.False(f.Prefs.HasKey("QualutySet"));
        Assert.Equal(0, f.World.Rendering.Quality.Level);
    }
}

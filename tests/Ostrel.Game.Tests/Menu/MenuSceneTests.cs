/*
 * Runs the installed game content on a headless device and checks the menu as a player meets it,
 * from the title screen to settings, level select and a new game. Open stores any progress,
 * installs the content, loads scene "00" and runs two frames; Tap then finds an object by path and
 * presses the screen at its centre. Anything the menu reads at its start, such as the device
 * language, must be set before Open.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Menu;

/// <summary>The real menu scene, driven by taps where the player would tap.</summary>
public sealed class MenuSceneTests : IDisposable
{
    /// <summary>
    /// With no stored quality choice, 8000 MB makes the menu pick level 2, which several tests
    /// below rely on.
    /// </summary>
    private readonly HeadlessApplicationPort _device = new() { SystemMemorySize = 8000 };
    private readonly World _world;

    /// <summary>
    /// A field initializer cannot read another instance field, so the world is created here, where
    /// the device is available.
    /// </summary>
    public MenuSceneTests() => _world = new World(new WorldOptions { Application = _device });

    public void Dispose() => _world.Dispose();

    private MainMenu Open(int? complite = null)
    {
        // With null the key stays unset, as on a first run, which is a different case from a
        // stored number.
        if (complite is int c) _world.Prefs.SetInt(StoredKeys.Complite, c);
        GameContent.Install(_world);
        _world.Scenes.LoadImmediate("00");
        _world.RunFrames(2);
        return _world.FindWithTag("GlobalSettings")!.GetComponent<MainMenu>()!;
    }

    /// <summary>
    /// Find returns null for a hidden object, so tapping something that is not on screen throws and
    /// each tap also checks that its target is shown.
    /// </summary>
    private void Tap(string path)
    {
        GameObject target = _world.Find(path) ?? throw new InvalidOperationException("Nothing shown at " + path);
        Vector2 at = target.GetComponent<RectTransform>()!.ScreenBounds().Center;
        // Press and release fall in separate frames, so the interface sees the pointer go down
        // before it goes up. Only the position is passed on, not the target object.
        _world.Input.PointerDown(0, at);
        _world.RunFrames(1);
        _world.Input.PointerUp(0);
        _world.RunFrames(1);
    }

    [Fact]
    public void Menu_OpensOnTheTitle_AndATapAnywhereShowsTheMainButtons()
    {
        MainMenu menu = Open();
        Assert.Equal(0, _world.HookErrors);
        Assert.True(menu.Enter!.ActiveSelf);
        Assert.False(menu.MBtn!.ActiveSelf);

        Tap("UI_MENU/BtnEnter");

        Assert.False(menu.Enter.ActiveSelf);
        Assert.True(_world.Find("UI_MENU/MainMenu/Play") != null);
        Assert.Equal(2, _world.Rendering.Quality.Level);
    }

    /// <summary>
    /// Without progress cards 03 and 04 are locked, progress 1 opens 03, and progress 2 opens 04 as
    /// well. Card 01 is open in all three cases.
    /// </summary>
    [Theory]
    [InlineData(null, "Card 03/Lock Card 04/Lock")]
    [InlineData(1, "Card 04/Lock")]
    [InlineData(2, "")]
    public void LevelSelect_LocksTheLaterChapters_UntilTheyAreReached(int? complite, string locks)
    {
        Open(complite);
        Tap("UI_MENU/BtnEnter");
        Tap("UI_MENU/MainMenu/Play");
        Tap("UI_MENU/Shop/Chapters");

        string[] cards = ["Card 01", "Card 03", "Card 04"];
        // Hidden locks are not found, so only the visible ones remain, joined in card order; with
        // none left the result is an empty string.
        string shown = string.Join(" ", cards.Select(c => c + "/Lock").Where(p => _world.Find("UI_MENU/Scenes/" + p) != null));
        Assert.Equal(locks, shown);
    }

    [Fact]
    public void LockedCard_CannotBeChosen_AnOpenOneCan()
    {
        MainMenu menu = Open(complite: 1);
        Tap("UI_MENU/BtnEnter");
        Tap("UI_MENU/MainMenu/Play");
        Tap("UI_MENU/Shop/Chapters");

        // Progress 1 leaves card 04 locked, so this tap must neither select a scene nor bring up
        // the play button.
        Tap("UI_MENU/Scenes/Card 04");
        Assert.Equal("", menu.SceneSelect);
        Assert.Null(_world.Find("UI_MENU/Scenes/BtnPlayScene"));

        Tap("UI_MENU/Scenes/Card 03");
        Assert.Equal("03", menu.SceneSelect);
        Assert.NotNull(_world.Find("UI_MENU/Scenes/Card 03/Selected"));
        Assert.NotNull(_world.Find("UI_MENU/Scenes/BtnPlayScene"));
    }

    [Fact]
    public void NewGame_FromTheMenu_SetsTheSharedTemplatesAndOpensChapter01()
    {
        Open();
        Tap("UI_MENU/BtnEnter");

        Tap("UI_MENU/MainMenu/NewGame");

        // The two frames inside Tap are enough for the scene switch, so no further frames are run.
        Assert.Equal("01", _world.Scenes.ActiveSceneName);
        // The quantities are read through the world after chapter 01 has replaced the menu, which
        // shows that the templates outlast the menu scene.
        Assert.Equal(60, ItemTemplates.Get(_world, 100).quantity);
        Assert.Equal(30, ItemTemplates.Get(_world, 102).quantity);
        Assert.Equal(30, ItemTemplates.Get(_world, 4).quantity);
        Assert.Equal(15, ItemTemplates.Get(_world, 0).quantity);
        Assert.Equal(1, _world.Prefs.GetInt("ChackPoint"));
    }

    [Fact]
    public void Settings_TheSliderAndTheQualityButtonsStoreWhatThePlayerSets()
    {
        MainMenu menu = Open();
        Tap("UI_MENU/BtnEnter");
        Tap("UI_MENU/MainMenu/SETTINGS");
        Assert.Null(_world.Find("UI_MENU/Logo"));

        RectTransform volume = _world.Find("UI_MENU/Settings_ok/VolumeMus")!.GetComponent<RectTransform>()!;
        Rect bounds = volume.ScreenBounds();
        // Tap would hit the centre and set about half volume, so the press is made by hand 2 units
        // inside the left edge. That lands near zero but not exactly on it, hence the 0.05 limit
        // below.
        _world.Input.PointerDown(0, new Vector2(bounds.XMin + 2f, bounds.Center.Y));
        _world.RunFrames(1);
        _world.Input.PointerUp(0);
        _world.RunFrames(1);
        Tap("UI_MENU/Settings_ok/Low");

        Assert.True(_world.Prefs.GetFloat("VolumeMusic") < 0.05f);
        Assert.Equal(_world.Prefs.GetFloat("VolumeMusic"), menu.VolumeM!.Volume);
        // Memory alone would give level 2, so 0 in both places shows that the tap was stored and
        // applied.
        Assert.Equal(0, _world.Prefs.GetInt("QualutySet"));
        Assert.Equal(0, _world.Rendering.Quality.Level);

        Tap("UI_MENU/Settings_ok/Save");
        Assert.NotNull(_world.Find("UI_MENU/Logo"));
        Assert.NotNull(_world.Find("UI_MENU/MainMenu"));
    }

    [Fact]
    public void LanguageButton_ReopensTheMenuInThatLanguage()
    {
        Open();
        Tap("UI_MENU/BtnEnter");
        Tap("UI_MENU/MainMenu/SETTINGS");

        Tap("UI_MENU/Settings_ok/Lang 4");
        Assert.Equal("kor", _world.Prefs.GetString("lang"));
        // The language button opens the menu anew at its title, so after a frame for it to settle
        // the title has to be tapped away again.
        _world.RunFrames(1);
        Tap("UI_MENU/BtnEnter");
        Tap("UI_MENU/MainMenu/SETTINGS");

        Assert.Equal("설정", _world.Find("UI_MENU/Settings_ok/Title")!.GetComponent<Engine.Text>()!.Value);
        // With 8000 MB the Hight button is the highlighted one, so equal colours mean the button
        // of the current language carries the same highlight.
        Assert.Equal(_world.Find("UI_MENU/Settings_ok/Hight")!.GetComponent<Image>()!.Color,
            _world.Find("UI_MENU/Settings_ok/Lang 4")!.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void FirstRun_OnAPolishDevice_OpensInPolish()
    {
        // The language is picked when the menu first starts, so the device has to be changed
        // before Open.
        _device.SystemLanguage = "Polish";
        Open();
        Tap("UI_MENU/BtnEnter");

        Assert.Equal("pol", _world.Prefs.GetString("lang"));
        Assert.Equal("USTAWIENIA", _world.Find("UI_MENU/MainMenu/SETTINGS/Text")!.GetComponent<Engine.Text>()!.Value);
    }

    [Fact]
    public void Music_PlaysTheMenuLoop_AndItsButtonPausesIt()
    {
        Open();
        AudioSource music = _world.Find("Music")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal(0.6f, music.Volume);

        Tap("UI_MENU/TopBar/PlayBtn");

        Assert.False(music.IsPlaying);
    }
}

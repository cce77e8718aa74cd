/*
 * Checks what the menu controller settles in its first frame, using hand-wired objects in place of
 * the real scene. Each test sets up stored preferences or a simulated device in a MenuWorld,
 * attaches the controller through a MenuRig, steps one frame, then reads back preferences,
 * sliders, texts or the quality level. Preferences are written before the rig is built, so the
 * stored values are in place when the controller first runs.
 */
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Menu;

public class MainMenuStartTests
{
    [Fact]
    public void FirstRun_StoresTheDefaults_AndShowsTheTitle()
    {
        using var w = new MenuWorld();
        var rig = new MenuRig(w);

        w.Steps(1);

        Assert.Equal(11f, w.Prefs.GetFloat("SpeedViews"));
        Assert.Equal(0.6f, w.Prefs.GetFloat("VolumeMusic"));
        Assert.Equal("eng", w.Prefs.GetString("lang"));
        Assert.Equal(11f, rig.Menu.SpeedView!.Value);
        Assert.Equal(0.6f, rig.Menu.VolumeMus!.Value);
        Assert.Equal(0.6f, rig.Menu.VolumeM!.Volume);
        Assert.Equal("0", rig.Menu.OstrelMoneyText!.Value);
        // Enter and BtnEnter start hidden in the rig, so their names here prove the controller
        // turned them on; the two logos were active from the beginning.
        Assert.Equal("Enter BtnEnter Logo Logo1", rig.Shown());
    }

    /// <summary>
    /// A look speed of 0 counts as unset and becomes 11, while a music volume of 0 is a real choice
    /// and stays 0.
    /// </summary>
    [Theory]
    [InlineData("SpeedViews", 0f, 11f)]
    [InlineData("SpeedViews", 7.5f, 7.5f)]
    [InlineData("VolumeMusic", 0f, 0f)]
    [InlineData("VolumeMusic", 0.25f, 0.25f)]
    public void StoredSetting_IsShown_ExceptALookSpeedOfZero(string key, float stored, float shown)
    {
        using var w = new MenuWorld();
        w.Prefs.SetFloat(key, stored);
        var rig = new MenuRig(w);

        w.Steps(1);

        Slider slider = key == "SpeedViews" ? rig.Menu.SpeedView! : rig.Menu.VolumeMus!;
        Assert.Equal(shown, slider.Value);
        // The preference is compared as well, so the replacement 11 has to be written back and not
        // only shown.
        Assert.Equal(shown, w.Prefs.GetFloat(key));
        if (key == "VolumeMusic") Assert.Equal(shown, rig.Menu.VolumeM!.Volume);
    }

    [Fact]
    public void Start_ShowsTheStoredMoney()
    {
        using var w = new MenuWorld();
        w.Prefs.SetInt("OstrelMoney", 2750);
        var rig = new MenuRig(w);

        w.Steps(1);

        Assert.Equal("2750", rig.Menu.OstrelMoneyText!.Value);
    }

    /// <summary>
    /// The device name must match whole and in exact case: "Polish" gives pol, but "polish" and
    /// "ChineseSimplified" fall back to eng, as an empty name does.
    /// </summary>
    [Theory]
    [InlineData("Ukrainian", "ukr")]
    [InlineData("Polish", "pol")]
    [InlineData("Spanish", "esp")]
    [InlineData("Chinese", "chi")]
    [InlineData("Korean", "kor")]
    [InlineData("Japanese", "jap")]
    [InlineData("Russian", "eng")]
    [InlineData("English", "eng")]
    [InlineData("Chinese (Simplified)", "eng")]
    [InlineData("Chinese (Traditional)", "eng")]
    [InlineData("ChineseSimplified", "eng")]
    [InlineData("polish", "eng")]
    [InlineData("", "eng")]
    public void FirstRun_TakesTheLanguageFromTheDevice(string systemLanguage, string code)
    {
        using var w = new MenuWorld(systemLanguage: systemLanguage);
        new MenuRig(w);

        w.Steps(1);

        Assert.Equal(code, w.Prefs.GetString("lang"));
    }

    [Fact]
    public void StoredLanguage_IsKept_WhateverTheDevice()
    {
        using var w = new MenuWorld(systemLanguage: "Polish");
        w.Prefs.SetString("lang", "kor");
        new MenuRig(w);

        w.Steps(1);

        Assert.Equal("kor", w.Prefs.GetString("lang"));
    }

    /// <summary>
    /// Without a stored choice memory decides: 4095 MB gives level 0, 4096 to 6144 gives 1, 6145
    /// gives 2. A stored 0 to 2 wins over memory. Out-of-range choices fall back to memory, so 6
    /// with 8000 MB gives 2.
    /// </summary>
    [Theory]
    [InlineData(null, 4095, 0)]
    [InlineData(null, 4096, 1)]
    [InlineData(null, 6144, 1)]
    [InlineData(null, 6145, 2)]
    [InlineData(0, 16000, 0)]
    [InlineData(1, 1000, 1)]
    [InlineData(2, 1000, 2)]
    [InlineData(4, 1000, 0)]
    [InlineData(6, 8000, 2)]
    public void Start_PicksTheQualityFromTheStoredChoiceOrTheMemory(int? stored, int memoryMb, int level)
    {
        using var w = new MenuWorld(memoryMb: memoryMb);
        w.World.Rendering.Quality.DefineLevels([new QualityLevel("Low"), new QualityLevel("Normal"), new QualityLevel("High")]);
        if (stored is int q) w.Prefs.SetInt("QualutySet", q);
        var rig = new MenuRig(w);

        w.Steps(1);

        Assert.Equal(level, w.World.Rendering.Quality.Level);
        GameObject?[] buttons = [rig.Menu.Low, rig.Menu.Normal, rig.Menu.Hard];
        // The two buttons not chosen keep their authored colour, so Start must not paint them with
        // the unselected one.
        for (int i = 0; i < 3; i++) Assert.Equal(i == level ? MenuRig.Selected : MenuRig.Authored, rig.ColorOf(buttons[i]));
        // A level picked from memory is not stored; the key exists only where the test wrote it.
        Assert.Equal(stored.HasValue, w.Prefs.HasKey("QualutySet"));
    }
}

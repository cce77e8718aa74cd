using Ostrel.Engine;
using static Ostrel.Game.Tests.DesktopPlay;

namespace Ostrel.Game.Tests.Flow;

/// <summary>The real chapters' health readout when the chapter is the first thing a fresh data folder runs.</summary>
public class HealthReadoutStartTests
{
    // Regression: with no language chosen yet (the menu never ran), the inventory's health word stayed blank.
    [Theory]
    [InlineData("03")]
    [InlineData("04")]
    public void FreshDataFolder_TheInventoryShowsTheHealthWord_InEnglish(string chapter)
    {
        using World world = Load(chapter);
        Assert.Equal("", world.Prefs.GetString(StoredKeys.Lang));
        for (int i = 0; i < 15; i++) Press(world, KeyCode.Return);
        Press(world, KeyCode.I);
        world.RunFrames(5);

        Assert.Equal(0f, world.Time.TimeScale);
        Ostrel.Engine.Text word = world.Find("HUD/CanvasInventory/HealthReadout/Text")!.GetComponent<Ostrel.Engine.Text>()!;
        Assert.Equal("Fine", word.Value);
    }
}

using Ostrel.Engine;
using static Ostrel.Game.Tests.DesktopPlay;

namespace Ostrel.Game.Tests.Flow;

/// <summary>Enter moves each real chapter's talk on, as a tap on its ">>" does.</summary>
public class DialogueKeyTests
{
    // Regression: ">>" was bound to no key, so a ride without clicks stayed on its first line.
    [Theory]
    [InlineData("01")]
    [InlineData("02")]
    [InlineData("03")]
    [InlineData("04")]
    public void Enter_ShowsTheNextLine(string chapter)
    {
        using World world = Load(chapter);
        // The rides show their talk after their opening shots.
        for (int i = 0; i < 1200 && !Shown(world, "DialogueCanvas/Dialoges"); i++) world.Frame(1f / 60f);
        string first = TalkLine(world);

        Press(world, KeyCode.Return);

        Assert.NotEqual(first, TalkLine(world));
    }

    [Theory]
    [InlineData("01")]
    [InlineData("02")]
    public void RidePause_EscOpensAndEscContinues(string chapter)
    {
        using World world = Load(chapter);
        Press(world, KeyCode.Escape);
        Assert.True(Shown(world, "DialogueCanvas/Pause"));
        Assert.Equal(0f, world.Time.TimeScale);

        Press(world, KeyCode.Escape);

        Assert.False(Shown(world, "DialogueCanvas/Pause"));
        Assert.Equal(1f, world.Time.TimeScale);
    }
}

using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using static Ostrel.Game.Tests.DesktopPlay;

namespace Ostrel.Game.Tests.Hud;

/// <summary>
/// The head-up extras the real chapters put over what their builders made before: the monsters' bars and radar
/// marks, and the player's view leaving the map's and radar's own sprites alone.
/// </summary>
public class ChapterHudWiringTests
{
    // Regression: the scene's objects were looked for among the running world's, where a scene being built is not
    // yet, so the monsters' bars stayed bare and the monsters never showed on the radar.
    [Fact]
    public void Chapter03_EveryMainMonster_ShowsItsBarAndIsOnTheRadar()
    {
        using World world = Load("03");
        HPMonster2[] monsters = world.FindObjectsOfType<HPMonster2>().Where(m => m.HBE != null).ToArray();
        Assert.NotEmpty(monsters);
        world.RunFrames(70);

        foreach (HPMonster2 m in monsters)
        {
            Assert.Equal(HealthBarBuilder.EnemySegments, m.HBE!.H.Count);
            Assert.All(m.HBE.H, s => Assert.True(s!.GameObject.ActiveInHierarchy && s.Sprite != null));
            Transform? mark = m.Transform.Find(RadarBuilder.MarkName);
            Assert.True(mark != null, m.GameObject.Name + " has no radar mark");
            Assert.Equal(Radar.MonsterTag, mark!.GameObject.Tag);
        }
    }

    [Theory]
    [InlineData("03")]
    [InlineData("04")]
    public void PlayersView_LeavesTheMapAndRadarLayersAlone(string chapter)
    {
        using World world = Load(chapter);
        Camera view = world.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        int own = (1 << ChapterHud.MapLayer) | (1 << ChapterHud.RadarLayer);

        Assert.Equal(0, view.CullingMask & own);
    }
}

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

    /// <summary>The colour a segment shows at its middle: its sprite's pixel under its tint.</summary>
    private static Color Shown(SpriteRenderer segment)
    {
        Sprite s = segment.Sprite!;
        Color px = s.Texture.GetPixel(s.X + s.Width / 2, s.Y + s.Height / 2);
        return new Color(px.R * segment.Color.R, px.G * segment.Color.G, px.B * segment.Color.B);
    }

    // Regression: the mates' blue was laid over a green segment and came out green, like an enemy's.
    [Fact]
    public void Chapter03_MatesBarsShowBlue_TheMonstersGreen()
    {
        using World world = Load("03");
        world.RunFrames(70);

        HPBarFriends[] mates = world.FindObjectsOfType<HPBarFriends>();
        Assert.Equal(3, mates.Length);
        foreach (HPBarFriends bar in mates)
        {
            Color lit = Shown(bar.H[0]!);
            Assert.True(lit.B > lit.G && lit.B > lit.R, $"a mate's segment shows {lit}");
        }
        HealthBarEnemy monster = world.FindObjectsOfType<HPMonster2>().First(m => m.HBE != null).HBE!;
        Color enemy = Shown(monster.H[^1]!);
        Assert.True(enemy.G > enemy.B && enemy.G > enemy.R, $"a monster's segment shows {enemy}");
    }

    [Fact]
    public void Chapter03_AZombieFromTheSpawner_IsOnTheRadar()
    {
        using World world = Load("03");
        world.Destroy(world.Find(Ostrel.Content.Scenes.Chapter03Scene.MonstersName)!);
        Transform spawner = world.FindObjectsOfType<CEnemy>().Select(s => s.Transform).OrderBy(t => t.Position.X).First();
        world.FindWithTag("Player")!.Transform.Position = spawner.Position + new System.Numerics.Vector3(50f, 1f, 0f);
        world.Rendering.MainCamera!.Transform.Rotation = Rot.LookRotation(Vec3.Right);
        world.RunFrames(640);

        Zombie0AI z = Assert.Single(world.Find(Ostrel.Content.Scenes.Chapter03Scene.ZombiesName)!.GetComponentsInChildren<Zombie0AI>());
        Transform mark = Assert.Single(z.Transform.Children, c => c.GameObject.Name == RadarBuilder.MarkName);
        Assert.Equal(Radar.MonsterTag, mark.GameObject.Tag);
    }
}

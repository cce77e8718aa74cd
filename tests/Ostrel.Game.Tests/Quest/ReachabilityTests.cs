using System.Numerics;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Quest;

/// <summary>
/// Every pickup and every quest object of the two chapters can be walked to from where the player starts: a path
/// on the navigation mesh ends within reach of it. Guards a marker or a table entry moved into a wall or a house.
/// </summary>
public class ReachabilityTests
{
    /// <summary>How near the path must end: inside a pickup's zone, in the crosshair's reach of a quest object.</summary>
    private const float Reach = 1.5f;

    public static TheoryData<string> Chapters => new() { "03", "04" };

    [Theory]
    [MemberData(nameof(Chapters))]
    public void EveryPickupAndQuestObject_IsReachableOnTheNavigationMesh(string scene)
    {
        using World world = DesktopPlay.Load(scene);
        Vector3 start = world.Scenes.ActiveScene.Find(ChapterMarks.Path(ChapterMarks.PlayerSpawn))!.Transform.Position;
        var things = new List<GameObject>();
        foreach (GameObject root in world.Scenes.ActiveScene.RootObjects) Collect(root.Transform, things);
        Assert.True(things.Count >= 8, $"only {things.Count} pickups and quest objects found");

        var path = new NavMeshPath();
        var unreachable = new List<string>();
        foreach (GameObject thing in things)
        {
            Vector3 at = thing.Transform.Position;
            bool found = world.Navigation.CalculatePath(start, at, path) && path.Corners.Count > 0;
            Vector3 end = found ? path.Corners[^1] : start;
            float gap = new Vector2(end.X - at.X, end.Z - at.Z).Length();
            if (!found || path.Status != NavMeshPathStatus.PathComplete || gap > Reach) unreachable.Add($"{thing} ({gap:0.0} m short)");
        }
        Assert.Empty(unreachable);
    }

    private static void Collect(Transform t, List<GameObject> into)
    {
        GameObject o = t.GameObject;
        if (o.GetComponent<TakeItem>() != null || o.GetComponent<TakeItemPAmmo>() != null || o.GetComponent<TakeMagazine>() != null
            || o.CompareTag("TakeObject") || o.CompareTag("ActiveObject"))
        {
            into.Add(o);
        }
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }
}

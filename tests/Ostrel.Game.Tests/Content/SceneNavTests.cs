/*
 * Bakes a navigation mesh from small hand-built scenes and probes where it lets an agent walk.
 * Scene callbacks passed to BuiltScene place floors and obstacles first and call SceneNav.Bake
 * last, so the bake sees the finished layout. Yard supplies the layout for both the cutting test
 * and the background-load test, while the step test lays two bare floors of its own. Results are
 * read from the world's Navigation, by point through OnMesh or by calculated path.
 * StreetBlockTests uses OnMesh too, so a change to its tolerances reaches that class.
 */
using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Content.Models;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Content;

public sealed class SceneNavTests
{
    /// <summary>
    /// SamplePosition accepts mesh up to 1 m away, so a hit alone would also pass beside a hole.
    /// The 0.05 m limit on the horizontal distance ties the hit to the queried point: at the centre
    /// of a 1 m wide wall the nearest walkable spot is at least 0.5 m off and is rejected. Height
    /// is left out of the distance, so a low slab can still count as walkable.
    /// </summary>
    internal static bool OnMesh(NavMesh mesh, float x, float z, float y = 0f) =>
        mesh.SamplePosition(new Vector3(x, y, z), out NavMeshHit hit, 1f) && Vector2.Distance(new(hit.Position.X, hit.Position.Z), new(x, z)) < 0.05f;

    private static GameObject Box(Scene scene, string name, Vector3 centre, Vector3 size)
    {
        GameObject go = scene.CreateObject(name);
        go.Transform.Position = centre;
        Physical.Solid(go, Vector3.Zero, size);
        return go;
    }

    /// <summary>A 20 m floor with its ground box and, at x = -6, -2, 2 and 6 along z = 0 and 5, one thing each.</summary>
    private static void Yard(Scene scene)
    {
        GameObject ground = Box(scene, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // The box is 1 m high and centred at y = -0.5, so its top lies at y = 0; the local offset
        // of 0.5 puts the floor on that top.
        SceneNav.AddFloor(ground, new Vector3(0, 0.5f, 0), new Vector2(20, 20));
        Box(scene, "Wall", new Vector3(-6, 1, 0), new Vector3(1, 2, 1));
        // After the quarter turn the 3 m side runs along z, covering about x -2.2 to -1.8 and z
        // -1.5 to 1.5. The probe at (-2, 1.2) is therefore inside, and the one at (-3.2, 0) would
        // be inside only if the rotation were ignored.
        Box(scene, "Turned", new Vector3(-2, 1, 0), new Vector3(3, 2, 0.4f)).Transform.Rotation = Rot.Euler(0, 90, 0);
        GameObject barrel = Box(scene, "Loose", new Vector3(2, 0.5f, 0), new Vector3(1, 1, 1));
        barrel.AddComponent<Rigidbody>();
        Box(scene, "Zone", new Vector3(6, 1, 0), new Vector3(1, 2, 1)).GetComponent<BoxCollider>()!.IsTrigger = true;
        // The underside is at 3.5 - 0.5 = 3 m, which leaves the floor below it open.
        Box(scene, "Sign", new Vector3(-6, 3.5f, 5), new Vector3(1, 1, 1));
        Box(scene, "Kerb", new Vector3(-2, 0.05f, 5), new Vector3(1, 0.1f, 1));
        Box(scene, "Hidden", new Vector3(2, 1, 5), new Vector3(1, 2, 1)).SetActive(false);
        GameObject post = scene.CreateObject("Post");
        post.Transform.Position = new Vector3(6, 0, 5);
        CapsuleCollider c = post.AddComponent<CapsuleCollider>();
        c.Radius = 0.3f;
        c.Center = new Vector3(0, 1, 0);
    }

    [Theory]
    [InlineData("a wall", -6f, 0f, true)]
    [InlineData("a wall turned across the floor", -2f, 1.2f, true)]
    [InlineData("the turned wall's unturned reach", -3.2f, 0f, false)]
    [InlineData("a loose barrel", 2f, 0f, false)]
    [InlineData("a trigger zone", 6f, 0f, false)]
    [InlineData("a sign overhead", -6f, 5f, false)]
    [InlineData("a kerb-high slab", -2f, 5f, false)]
    [InlineData("an inactive wall", 2f, 5f, false)]
    [InlineData("a post", 6f, 5f, true)]
    [InlineData("open floor", 0f, -5f, false)]
    public void Bake_CutsWhatStandsInTheWay_AndLeavesTheRest(string what, float x, float z, bool cut)
    {
        using var fixture = new BuiltScene(scene =>
        {
            Yard(scene);
            SceneNav.Bake(scene);
        });
        NavMesh mesh = fixture.World.Navigation.Mesh!;
        // A known open spot is checked for each row, because an empty mesh would otherwise satisfy
        // the rows that expect a cut.
        Assert.True(OnMesh(mesh, 0f, -5f), "open floor is not walkable");
        Assert.True(OnMesh(mesh, x, z) != cut, $"{what} is {(cut ? "walkable" : "cut out")}");
    }

    [Theory]
    [InlineData(0.15f, NavMeshPathStatus.PathComplete)]
    [InlineData(1.2f, NavMeshPathStatus.PathPartial)]
    public void Bake_FloorsAStepApartJoin_ALedgeDoesNot(float height, NavMeshPathStatus status)
    {
        using var fixture = new BuiltScene(scene =>
        {
            // The road spans x -3 to 3 and the pavement 3 to 7, so their edges meet at x = 3 and
            // the height is the sole gap between them.
            SceneNav.AddFloor(scene.CreateObject("Road"), Vector3.Zero, new Vector2(6, 10));
            GameObject pavement = scene.CreateObject("Pavement");
            pavement.Transform.Position = new Vector3(5, height, 0);
            SceneNav.AddFloor(pavement, Vector3.Zero, new Vector2(4, 10));
            SceneNav.Bake(scene);
        });
        var path = new NavMeshPath();
        fixture.World.Navigation.CalculatePath(new Vector3(-2, 0, 0), new Vector3(5, height, 0), path);
        Assert.Equal(status, path.Status);
        // A partial path stops short of the pavement, so the end height is checked just for the
        // complete one.
        if (status == NavMeshPathStatus.PathComplete) Assert.InRange(path.Corners[^1].Y, height - 0.01f, height + 0.01f);
    }

    [Fact]
    public void Bake_InASceneLoadedInTheBackground_GivesTheMeshToThatScene_NotTheOneStillRunning()
    {
        using BuiltScene fixture = BuiltScene.LoadedInBackground(scene =>
        {
            Yard(scene);
            SceneNav.Bake(scene);
        }, out SceneLoadOperation load);
        fixture.Frames();
        Assert.False(load.IsDone);
        // The bake has a target scene that is not active yet; a mesh handed to the running scene
        // would show up here.
        Assert.Null(fixture.World.Navigation.Mesh);
        fixture.Frames(3);
        Assert.True(load.IsDone);
        Assert.Equal("Built", fixture.World.Scenes.ActiveSceneName);
        Assert.NotNull(fixture.World.Navigation.Mesh);
        Assert.True(OnMesh(fixture.World.Navigation.Mesh!, 0f, -5f));
    }
}

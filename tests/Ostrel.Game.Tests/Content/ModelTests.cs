/*
 * Checks the model templates by placing copies in an empty scene and measuring them. Templates.Of
 * gives the world's one set, Place makes a copy, and Shown takes the world-space bounds of that
 * copy's visible meshes, from which the tests judge height, reach, weapon size and wheel contact.
 * The remaining tests cover the lifetime and sharing of templates and meshes, and the winding of
 * the template meshes.
 */
using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Content;

public sealed class ModelTests : IDisposable
{
    private readonly World _world = new();
    private readonly Templates _templates;

    public ModelTests()
    {
        _world.Scenes.LoadDefinition(new EmptyScene());
        _templates = Templates.Of(_world);
    }

    public void Dispose() => _world.Dispose();

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Test";
        public override void Build(Scene scene) { }
    }

    /// <summary>World-space bounds of everything a copy shows.</summary>
    private static (Vector3 Min, Vector3 Max) Shown(GameObject root)
    {
        // Starts inside out so that the first vertex replaces both ends; a root with no active
        // renderer would return it that way.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (MeshRenderer r in root.GetComponentsInChildren<MeshRenderer>())
        {
            Matrix4x4 m = r.Transform.LocalToWorldMatrix;
            foreach (Vector3 v in r.Mesh!.Vertices)
            {
                Vector3 w = Vector3.Transform(v, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }

    [Theory]
    [InlineData("SoldierPlayer", 1.7f, 2.0f)]
    [InlineData("SoldierNight", 1.7f, 2.0f)]
    [InlineData("Zombie", 1.6f, 2.0f)]
    [InlineData("Monster", 2.2f, 2.7f)]
    [InlineData("FirstGenMonster", 1.4f, 2.0f)]
    [InlineData("Boss", 3.4f, 4.2f)]
    public void Rig_HasEveryNamedBone_StandsOnTheGround_AtItsHeight(string template, float minHeight, float maxHeight)
    {
        GameObject copy = _templates.Place(template, new Vector3(5, 0, 5));
        Assert.True(copy.ActiveInHierarchy);
        foreach (string bone in Humanoid.Bones)
        {
            var path = new List<string> { bone };
            // Walks up to the root bone, putting each parent in front: R_Hand becomes
            // Pelvis/Spine/Chest/R_UpperArm/R_LowerArm/R_Hand.
            for (string? p = Humanoid.ParentOf(bone); p != null; p = Humanoid.ParentOf(p)) path.Insert(0, p);
            Transform? t = copy.Transform.Find(string.Join("/", path));
            Assert.True(t != null, $"{template} has no {string.Join("/", path)}");
            Assert.NotNull(t!.GameObject.GetComponent<MeshRenderer>()?.Mesh);
        }
        (Vector3 min, Vector3 max) = Shown(copy);
        Assert.InRange(min.Y, -0.08f, 0.08f);
        Assert.InRange(max.Y - min.Y, minHeight, maxHeight);
    }

    [Fact]
    public void Monster_ReachesPastItsKnees_AndItsLimbsHideAlone()
    {
        GameObject monster = _templates.Place("Monster", Vector3.Zero);
        GameObject soldier = _templates.Place("SoldierPlayer", new Vector3(3, 0, 0));
        // How low the hand hangs, as a share of the body's height: claws to the shins for the monster.
        float Reach(GameObject g) => Shown(g.Transform.Find("Pelvis/Spine/Chest/R_UpperArm/R_LowerArm/R_Hand")!.GameObject).Min.Y / Shown(g).Max.Y;
        // A smaller share is a longer reach; dividing by the height lets bodies of different size
        // be compared, and the gap must be a tenth of body height.
        Assert.True(Reach(monster) < Reach(soldier) - 0.1f, "the monster's arms are no longer than a man's");

        Transform lHand = monster.Transform.Find("Pelvis/Spine/Chest/L_UpperArm/L_LowerArm/L_Hand")!;
        int shownBefore = monster.GetComponentsInChildren<MeshRenderer>().Length;
        lHand.GameObject.SetActive(false);
        MeshRenderer[] shown = monster.GetComponentsInChildren<MeshRenderer>();
        // Exactly one renderer goes: the hand is the end of its chain, and hiding it leaves the
        // arm above it, the head and the other hand shown.
        Assert.Equal(shownBefore - 1, shown.Length);
        Assert.Contains(shown, r => r.Name == "Head");
        Assert.Contains(shown, r => r.Name == "R_Hand");
    }

    public static TheoryData<int> WeaponIds() => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 };

    [Theory]
    [MemberData(nameof(WeaponIds))]
    public void Weapon_HasAMuzzleAtTheFrontOfItsBarrel(int id)
    {
        GameObject gun = _templates.Place(ModelKit.ItemName(id), Vector3.Zero);
        Transform? muzzle = gun.Transform.Find("Muzzle");
        Assert.NotNull(muzzle);
        (Vector3 min, Vector3 max) = Shown(gun);
        // The gun stands unrotated at the origin, so world z runs along the barrel and the largest
        // z is its front end.
        Assert.InRange(muzzle!.Position.Z, max.Z - 0.01f, max.Z + 0.01f);
        Assert.InRange(muzzle.Position.Y, min.Y, max.Y);
        Assert.Equal(Vec3.Forward, muzzle.Forward);
        // Id 11 has five children under its muzzle; the other ids must have none.
        Assert.Equal(id == 11 ? 5 : 0, muzzle.ChildCount);
    }

    [Fact]
    public void Weapons_HaveTwelveDifferentSilhouettes_PistolsSmallerThanLongGuns()
    {
        // Each copy is measured from its own root, so it does not matter that all twelve stand on
        // the same spot. Ids 0 to 3 are the pistols.
        var sizes = Enumerable.Range(0, 12).Select(id => Shown(_templates.Place(ModelKit.ItemName(id), Vector3.Zero))).Select(b => b.Max - b.Min).ToArray();
        Assert.Equal(12, sizes.Distinct().Count());
        float biggestPistol = sizes.Take(4).Max(s => s.X * s.Y * s.Z);
        Assert.All(sizes.Skip(4), s => Assert.True(s.X * s.Y * s.Z > biggestPistol));
        // Skip(4).Take(7) covers ids 4 to 10, the long guns other than 11 itself.
        Assert.True(sizes[11].Z > sizes.Skip(4).Take(7).Max(s => s.Z), "the shotgun is the longest gun");
    }

    [Fact]
    public void Car_StandsOnFourNamedWheels()
    {
        // Yaw leaves heights unchanged, so each wheel must still touch y 0.
        GameObject car = _templates.Place("Car", new Vector3(0, 0, 10), yaw: 90);
        foreach ((string name, Vector3 _) in ModelKit.Wheels)
        {
            Transform wheel = car.Transform.Find(name)!;
            Assert.InRange(Shown(wheel.GameObject).Min.Y, -0.01f, 0.01f);
        }
        Assert.NotNull(car.Transform.Find("Seat"));
    }

    [Fact]
    public void Templates_StayHidden_CopiesAreShown_AndShareTheirMeshes()
    {
        // The inactive holder hides the templates below it; Place has to give a copy that is
        // active.
        Assert.False(_templates.Holder.ActiveInHierarchy);
        Assert.Same(_templates, Templates.Of(_world));
        GameObject a = _templates.Place("Zombie", Vector3.Zero), b = _templates.Place("Zombie", Vector3.One);
        Assert.Same(a.GetComponentInChildren<MeshRenderer>()!.Mesh, b.GetComponentInChildren<MeshRenderer>()!.Mesh);
        Assert.Same(_templates["Boss"], _world.Resources.Load<GameObject>("Models/Boss"));
        // Loading the next scene removes the copies but keeps the templates.
        _world.Scenes.LoadDefinition(new EmptyScene());
        Assert.True(a.IsDestroyed);
        Assert.False(_templates["Zombie"].IsDestroyed);
    }

    [Fact]
    public void EveryTemplateMesh_FacesOutward()
    {
        // The holder is inactive, so without includeInactive the search would find nothing.
        // Distinct checks a shared mesh only once.
        var meshes = _templates.Holder.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh!).Distinct().ToList();
        // Keeps the loop below from passing on an empty or nearly empty list.
        Assert.True(meshes.Count > 50);
        foreach (Mesh m in meshes)
        {
            int inward = 0;
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                int a = m.Indices[i], b = m.Indices[i + 1], c = m.Indices[i + 2];
                Vector3 face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
                if (face.LengthSquared() < 1e-12f) continue;
                // The normals are summed because smooth shading can tilt each one away from the
                // face; a zero dot product also counts as inward.
                if (Vector3.Dot(face, m.Normals[a] + m.Normals[b] + m.Normals[c]) <= 0f) inward++;
            }
            Assert.True(inward == 0, $"{m.Name}: {inward} triangles face inward");
        }
    }
}

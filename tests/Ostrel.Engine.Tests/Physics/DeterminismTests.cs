/*
 * Builds the same pile of crates and the same walker in two separate worlds, steps them in turn
 * and demands bit-for-bit equal poses. The comparison goes by list index, so Build has to add its
 * objects in a fixed order and take nothing from outside the fixture.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Physics;

public class DeterminismTests
{
    private static List<Transform> Build(SceneFixture f)
    {
        f.Ground();
        var moving = new List<Transform>();
        for (int i = 0; i < 12; i++)
        {
            // Shifted columns and uneven turns make the crates topple over each other, which gives
            // small differences a chance to grow.
            GameObject crate = f.Box("Crate" + i, new Vector3((i % 3) * 0.7f, 1 + i * 1.1f, (i % 2) * 0.3f), new Vector3(1, 0.8f, 1.2f));
            crate.Transform.Rotation = Rot.Euler(i * 7, i * 13, 0);
            crate.Body(1 + i * 0.1f);
            moving.Add(crate.Transform);
        }
        CharacterController cc = f.Walker(new Vector3(-3, 0, 0));
        cc.GameObject.AddComponent<Pacer>();
        moving.Add(cc.Transform);
        return moving;
    }

    [Fact]
    public void TwoWorlds_SameInputs_EndIdentical()
    {
        using var a = new SceneFixture();
        List<Transform> ta = Build(a);
        using var b = new SceneFixture();
        List<Transform> tb = Build(b);

        // Stepping the worlds alternately lets any state shared between them show up as a
        // difference.
        for (int i = 0; i < 150; i++)
        {
            a.Steps(1);
            b.Steps(1);
        }

        for (int i = 0; i < ta.Count; i++)
        {
            // Equality is exact, with no tolerance: one differing bit fails.
            Assert.Equal(ta[i].Position, tb[i].Position);
            Assert.Equal(ta[i].Rotation, tb[i].Rotation);
        }
        // The pile did something worth comparing.
        Assert.Contains(ta, t => MathF.Abs(t.Position.X) > 0.5f && t.Name.StartsWith("Crate", StringComparison.Ordinal));
    }

    private sealed class Pacer : Component
    {
        /// <summary>
        /// The path depends only on world time, and 150 steps of 0.04 lead from x = -3 towards the
        /// pile.
        /// </summary>
        protected override void FixedUpdate() =>
            GetComponent<CharacterController>()!.Move(new Vector3(0.04f, -0.05f, MathF.Sin(Time.Time) * 0.02f));
    }
}

/*
 * Spawns damage numbers from the world's template and checks their lifetime, size, colour, drift
 * and facing. Number configures each copy right after it is created and before any step runs, and
 * the tests then advance the world and read the FloatingText fields and transform. Size and facing
 * depend on where the player stands, so the tests measure both from the player object.
 */
using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game.Tests.Monster;

namespace Ostrel.Game.Tests.Hud;

public sealed class DamageNumberTests : IDisposable
{
    private readonly MonsterWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Only a plain number gets its lifetime here, 0.7 seconds; a critical one is just flagged.
    /// </summary>
    private FloatingText Number(bool crit, Vector3 at)
    {
        GameObject o = _w.World.Instantiate(_w.NumberTemplate, at, Quaternion.Identity);
        FloatingText n = o.GetComponent<FloatingText>()!;
        if (crit) n.crit = true;
        else n.destroyDelay = 0.7f;
        return n;
    }

    /// <summary>
    /// Each pair of times closes in on the lifetime from both sides: 0.7 seconds for a plain
    /// number, about 2 for a critical one.
    /// </summary>
    [Theory]
    [InlineData(false, 0.68f, 0.74f)]
    [InlineData(true, 1.98f, 2.04f)]
    public void ANumber_LastsItsLifetime(bool crit, float alive, float gone)
    {
        FloatingText n = Number(crit, new Vector3(0f, 2f, 0f));
        _w.Seconds(alive);
        Assert.False(n.IsDestroyed);
        _w.Seconds(gone - alive);
        Assert.True(n.IsDestroyed);
    }

    [Fact]
    public void ACriticalNumber_IsYellow_AndDrawnHalfAsLargeAgain()
    {
        Vector3 at = _w.PlayerObject.Transform.Position + new Vector3(0f, 0f, 15f);
        FloatingText crit = Number(true, at);
        FloatingText plain = Number(false, at);
        // Without drift both stay exactly 15 from the player, which the sizes below depend on.
        crit.floatSpeed = plain.floatSpeed = 0f;
        _w.Steps(2);
        Assert.Equal(FloatingText.CritColor, crit.GetComponent<TextMesh>()!.Color);
        // Size grows with distance: 15 / 50 = 0.3 for a critical number and 15 / 75 = 0.2 for a
        // plain one, which gives the ratio of 1.5.
        Assert.Equal(15f / 50f, crit.scale, 3);
        Assert.Equal(15f / 75f, plain.scale, 3);
        Assert.Equal(1.5f, crit.Transform.LocalScale.X / plain.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Numbers_DriftApart_AtTheirSpeed_AndShowTheirFaceToThePlayer()
    {
        Vector3 at = new(0f, 2f, 0f);
        FloatingText a = Number(false, at);
        FloatingText b = Number(false, at);
        // The drift directions are read only after this first step; two numbers from the same
        // point must not share one, or they would overlap.
        _w.Steps(1);
        Vector3 da = a.floatDirection, db = b.floatDirection;
        Assert.Equal(1f, da.Length(), 3);
        Assert.NotEqual(da, db);
        Vector3 before = a.Transform.Position;
        _w.Seconds(0.2f);
        // 0.2 units in 0.2 seconds is a speed of one unit per second.
        Assert.Equal(0.2f, Vector3.Distance(before, a.Transform.Position), 2);
        // The readable face looks at the player: the text reads along its forward axis, away from the player.
        Vector3 toPlayer = Vector3.Normalize(_w.PlayerObject.Transform.Position - a.Transform.Position);
        Assert.True(Vector3.Dot(a.Transform.Forward, toPlayer) < -0.99f);
    }
}

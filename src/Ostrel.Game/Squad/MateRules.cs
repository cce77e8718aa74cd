using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>What both generations of mate do alike: how they draw the formation point to follow, and how they heal.</summary>
public static class MateRules
{
    public const int FormationDraws = 120;

    /// <summary>
    /// The point one draw of 0..119 picks among <paramref name="points"/>: six bands of about twenty; the two draws
    /// between bands (0 and 100), or a point that is gone, pick none, and the mate keeps the point it has.
    /// </summary>
    public static Transform? FormationPick(GameRandom random, IReadOnlyList<GameObject?> points)
    {
        int entry = random.Range(0, FormationDraws) switch
        {
            >= 101 => 0,
            >= 81 and <= 99 => 1,
            >= 61 and <= 80 => 2,
            >= 41 and <= 60 => 3,
            >= 21 and <= 40 => 4,
            >= 1 and <= 20 => 5,
            _ => -1,
        };
        return entry >= 0 && entry < points.Count && points[entry] is { } point && point ? point.Transform : null;
    }

    /// <summary>A point of <paramref name="health"/> a second, up to <paramref name="full"/>, timed by <paramref name="timer"/>.</summary>
    public static void Regain(ref int health, ref float timer, int full, float dt)
    {
        if (health >= full) return;
        timer -= dt;
        if (timer > 0f) return;
        timer = 1f;
        health += 1;
    }
}

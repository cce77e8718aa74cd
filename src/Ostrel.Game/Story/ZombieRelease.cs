using System.Collections;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Releases hidden zombies one by one: a wait, then each zombie shown and a wait after it (the last one too).
/// Every wait is drawn afresh between 0.30 s and 1.50 s in steps of 0.01 s, on game time.
/// </summary>
public static class ZombieRelease
{
    public const float MinWait = 0.3f;
    public const float MaxWait = 1.5f;

    public static float DrawWait(GameRandom random) =>
        (float)(Math.Round(random.Range(MinWait, MaxWait) * 100.0, MidpointRounding.ToEven) / 100.0);

    public static IEnumerator ActivateObjectsWithInterval(GameRandom random, IReadOnlyList<GameObject?> zombies)
    {
        yield return new WaitForSeconds(DrawWait(random));
        foreach (GameObject? zombie in zombies)
        {
            zombie?.SetActive(true);
            yield return new WaitForSeconds(DrawWait(random));
        }
    }
}

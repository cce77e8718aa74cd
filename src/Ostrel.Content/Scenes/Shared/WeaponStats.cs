namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// What each weapon in the player's hands does: damage range, least seconds between shots, and the magazine a
/// reload fills (pistols fill to it; long guns' fill is fixed by the controller and matches it).
/// </summary>
public static class WeaponStats
{
    public readonly record struct Stats(int MinDamage, int MaxDamage, float SpeedShoot, int Magazine);

    public static Stats ById(int id) => id switch
    {
        0 => new(18, 27, 0.25f, 15),
        1 => new(24, 34, 0.3f, 7),
        2 => new(22, 31, 0.28f, 12),
        3 => new(40, 57, 0.45f, 7),
        4 => new(20, 30, 0.1f, 30),
        5 => new(20, 29, 0.09f, 30),
        6 => new(14, 22, 0.07f, 50),
        7 => new(26, 36, 0.12f, 30),
        8 => new(22, 32, 0.1f, 30),
        9 => new(25, 35, 0.13f, 30),
        10 => new(15, 23, 0.075f, 30),
        11 => new(60, 92, 0.9f, 5),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "Weapons are ids 0..11."),
    };
}

namespace Ostrel.Game;

/// <summary>Codes of the weapon kind in hand, the value of <see cref="InputPlayer.weapon"/>.</summary>
public static class WeaponKind
{
    public const int WeaponPistol = 0;
    public const int WeaponAutomatic = 1;
    public const int WeaponShotgun = 2;
}

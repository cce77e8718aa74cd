using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>The player's weapon objects by item id: pistols 0..3, long guns 4..11 at index id - 4.</summary>
public class WeaponsList : Component
{
    /// <summary>Long guns worn on the back, index id - 4.</summary>
    public List<GameObject?> BackA = new();

    /// <summary>Pistols in hand by id 0..3.</summary>
    public List<GameObject?> Pistols = new();

    /// <summary>Long guns in hand, index id - 4; entry 7 is the shotgun.</summary>
    public List<GameObject?> A = new();
}

using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>A lock overlay on a level-select card; it goes once "Complite" reaches its <see cref="level"/>.</summary>
public class LockMenu : Component
{
    public int level;

    protected override void Start()
    {
        int complite = Prefs.GetInt(StoredKeys.Complite);
        if (complite >= 1 && level == 1) Destroy(GameObject);
        if (complite >= 2 && level == 2) Destroy(GameObject);
    }
}

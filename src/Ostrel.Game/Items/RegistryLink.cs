using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// On the player's object: names the journal page a note adds its record to. The journal lives beside the
/// quest-item panel where a chapter has one, and stands alone where it has not, so the note asks the walker.
/// </summary>
public class RegistryLink : Component
{
    public GameObject? registryPage;
}

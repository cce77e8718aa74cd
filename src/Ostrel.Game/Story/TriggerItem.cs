using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>A zone that tells the item menu which quest item may be used where the player stands.</summary>
public class TriggerItem : Component
{
    public GlobalSettings? GS;

    /// <summary>The item id (104 the rope, 106 the jerrycan) that may be used here.</summary>
    public int NeedItem;

    protected override void OnTriggerEnter(Collider other)
    {
        if (GS != null && other.CompareTag("Player")) GS.itemId = NeedItem;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (GS != null && other.CompareTag("Player")) GS.itemId = 0;
    }
}

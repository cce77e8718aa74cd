using Ostrel.Engine;
using InventoryItemType = Ostrel.Game.ItemTypes.InventoryItemType;

namespace Ostrel.Game;

/// <summary>
/// A world object tagged "ActiveObject" that a quest item is used on. Child 0 is its missing-item label, child 1
/// its name label; both start hidden.
/// </summary>
public class ActiveObject : Component
{
    public enum ActivationType
    {
        none = 0,
        PlayAnimation = 1,
        PlayParentAnimation = 2,
        DestroyObject = 3,
        HideObject = 4,
        OpenDoor = 5,
        Dashbord = 6,
        end = 7,
    }

    public InventoryItemType itemForActivation;
    public ActivationType activationType;

    public void Activation()
    {
        switch (activationType)
        {
            case ActivationType.PlayAnimation:
                GetComponent<SimpleAnimation>()?.Play();
                break;
            case ActivationType.PlayParentAnimation:
                Transform.Parent?.GameObject.GetComponent<SimpleAnimation>()?.Play();
                break;
            case ActivationType.DestroyObject:
                Destroy(GameObject);
                break;
            case ActivationType.HideObject:
                GameObject.SetActive(false);
                break;
        }
    }
}

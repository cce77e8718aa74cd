using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The crosshair: every frame a ray from the centre of the player's view looks for quest objects (layer 8), shows
/// the name label of the one under it and offers the action button, which takes a "TakeObject" into the quest-item
/// panel or spends the needed item on an "ActiveObject" within reach.
/// </summary>
public class PointerController : Component
{
    public const string NoItemLine = "Net predmeta";
    public const string TakenLine = "pitausya";

    /// <summary>The one active object that says nothing when its item is missing.</summary>
    public const string SilentObjectName = "key_class_room";

    public float distance;
    public float activeDistance;
    public InventoryControl? inventoryControl;
    public Camera? playerCamera;
    public Ray ray;
    public RaycastHit hit;
    public GameObject? hitGameObject;
    public GameObject? labelGameObject;
    public GameObject? labelGameObject_0;
    public bool mayActiveObject;
    public GameObject? actionBtn;

    private const int QuestLayerMask = 1 << LayerMask.Quest;

    protected override void Start() => playerCamera ??= World.Rendering.MainCamera;

    protected override void Update()
    {
        if (playerCamera == null) return;
        ray = playerCamera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        if (Physics.Raycast(ray, out hit, distance, QuestLayerMask))
        {
            mayActiveObject = hit.Distance < activeDistance;
            hitGameObject = hit.GameObject;
            // Both labels are needed: an object with fewer children offers nothing rather than half its labels.
            Transform t = hitGameObject.Transform;
            if (t.ChildCount >= 2 && Offered(hitGameObject))
            {
                labelGameObject_0 = t.GetChild(0).GameObject;
                labelGameObject = t.GetChild(1).GameObject;
                labelGameObject.SetActive(true);
                actionBtn?.SetActive(true);
            }
            return;
        }

        hitGameObject = null;
        if (labelGameObject != null)
        {
            labelGameObject.SetActive(false);
            labelGameObject = null;
            actionBtn?.SetActive(false);
        }
        if (labelGameObject_0 != null)
        {
            labelGameObject_0.SetActive(false);
            labelGameObject_0 = null;
            actionBtn?.SetActive(false);
        }
    }

    /// <summary>The action button's tap.</summary>
    public void TakeOrActiveObject()
    {
        if (hitGameObject == null || inventoryControl == null) return;
        if (hitGameObject.CompareTag("ActiveObject") && mayActiveObject)
        {
            if (hitGameObject.GetComponent<ActiveObject>() is not { } target) return;
            if (inventoryControl.IsContainItem(target.itemForActivation))
            {
                inventoryControl.DeleteInventoryItem(target.itemForActivation);
                inventoryControl.UpdateInventory();
                target.Activation();
            }
            else if (hitGameObject.Name != SilentObjectName)
            {
                Log.Info(NoItemLine);
                // The missing-item label goes where the next empty frame looks for it, beside the name label, so
                // that frame hides both.
                if (hitGameObject.Transform.ChildCount > 0)
                {
                    labelGameObject_0 = hitGameObject.Transform.GetChild(0).GameObject;
                    labelGameObject_0.SetActive(true);
                }
            }
        }
        else if (hitGameObject.CompareTag("TakeObject"))
        {
            Log.Info(TakenLine);
            ItemTypes? types = hitGameObject.GetComponent<ItemTypes>();
            if (types == null) return;
            if (inventoryControl.AddInventoryItem(types.itemType, types.combineItem, types.resultItem)) hitGameObject.SetActive(false);
        }
    }

    // The button is offered for what can be used and, as this game's scenes choose, for what can be taken.
    private static bool Offered(GameObject o) => o.CompareTag("ActiveObject") || o.CompareTag("TakeObject");
}

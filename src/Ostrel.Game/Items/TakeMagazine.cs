using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>Offers the magazine window while the player stands in its zone.</summary>
public class TakeMagazine : Component
{
    public GlobalSettings? GS;

    /// <summary>The offer's text in the order "ukr", "eng", "pol", "esp", "chi", "kor", "jap".</summary>
    public string[] desc = new string[7];

    public Transform? player;

    protected override void Start()
    {
        GS = FindWithTag("GlobalSettings")?.GetComponent<GlobalSettings>();
        player = GS?.PlayerTargetUI?.Transform;
    }

    protected override void FixedUpdate() => PickupFacing.Face(Transform, player);

    protected override void OnTriggerEnter(Collider other)
    {
        if (GS == null || !other.CompareTag("Player")) return;
        GS.BtnTakeMagazine = true;
        if (GS.descMagazine != null) GS.descMagazine.Value = PickupLanguage.Pick(desc, Prefs.GetString(StoredKeys.Lang));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (GS != null && other.CompareTag("Player")) GS.BtnTakeMagazine = false;
    }
}

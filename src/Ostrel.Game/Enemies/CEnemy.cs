using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A spawner: now and then it creates a monster, but only while the player is farther than 35 and no farther than
/// <see cref="maxVisibilityDistance"/>, and only where the main camera cannot see it come into being.
/// </summary>
public class CEnemy : Component
{
    public Transform? player;
    public Transform? PointCreate;
    public GameObject? prefMonster;
    public float maxVisibilityDistance = 10f;
    public float timerCreate = 10f;
    public float minTimerCreate = 35f;
    public float maxTimerCreate = 180f;
    public Camera? mainCamera;

    /// <summary>Nearer than this the player would hear the monster appear, whether or not they see it.</summary>
    public const float NearestCreation = 35f;

    protected override void Start()
    {
        if (mainCamera == null) mainCamera = World.Rendering.MainCamera;
    }

    protected override void FixedUpdate()
    {
        if (timerCreate > 0f) timerCreate -= Time.DeltaTime;
        if (player == null)
        {
            Log.Error("Player reference is missing.");
            return;
        }
        float d = Vector3.Distance(player.Position, Transform.Position);
        // The camera's projection last: most steps wait on the timer or the distance alone.
        if (timerCreate > 0f || d > maxVisibilityDistance || d <= NearestCreation || InView()) return;

        timerCreate = Random.Range(minTimerCreate, maxTimerCreate);
        if (prefMonster == null) return;
        GameObject monster = Instantiate(prefMonster, Transform);
        if (PointCreate != null) monster.Transform.SetParent(PointCreate, worldPositionStays: true);
    }

    /// <summary>Whether the main camera has the spawner inside its view (in front of it, within the frame).</summary>
    public bool InView()
    {
        // A camera switched off (a cut scene's, say) is looked up again: the one the player sees through now counts.
        if (mainCamera == null || !mainCamera.IsActiveAndEnabled) mainCamera = World.Rendering.MainCamera;
        if (mainCamera == null) return false;
        Vector3 v = mainCamera.WorldToViewportPoint(Transform.Position);
        return v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f && v.Z >= 0f;
    }
}

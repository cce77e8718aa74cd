using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A link marker on a first-generation monster's hit box (tagged "monster"), with a hit-marker motion that glides
/// <see cref="HitTarget"/> from <see cref="VectorChot"/> to <see cref="FirstP"/> in half a second once started.
/// </summary>
public class TargetHM : Component
{
    public GameObject? MainMonster;
    public GameObject? HitTarget;
    public bool fire;
    public Transform? FirstP;
    public Vector3 VectorChot;
    public float timer;

    private const float MotionSeconds = 2f;

    public void shot()
    {
    }

    protected override void Update()
    {
        if (!fire) return;
        if (HitTarget != null && FirstP != null)
        {
            HitTarget.Transform.Position = VectorChot + (FirstP.Position - VectorChot) * Math.Clamp(2f * timer, 0f, 1f);
        }
        timer += Time.DeltaTime;
        if (timer > MotionSeconds) fire = false;
    }
}

using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A body part's hit reaction: for <see cref="timer"/> seconds the part (and with <see cref="HitR"/> a second
/// point) eases toward the reaction's offsets, then eases back to where it stood. A shot starts the first reaction;
/// so does the F key, to try it out.
/// </summary>
public class HitDamage : Component
{
    public bool HitR;
    public float AnimSpeed = 0.3f;
    public float nimSpeed2 = 0.3f;
    public float timer;
    public List<Vector3> HitPoints = new();
    public List<Vector3> HitRot = new();
    public Vector3 DefPoint;
    public Vector3 NowPoint;
    public Vector3 DefPoint2;
    public Vector3 NowPoint2;
    public Transform? Hit;
    public bool Damage;
    public float timeDamage;

    protected override void Start()
    {
        DefPoint = Transform.LocalPosition;
        if (HitR && Hit != null) DefPoint2 = Hit.LocalPosition;
    }

    /// <summary>Starts the reaction toward entry <paramref name="point"/>; an index with no entry starts nothing.</summary>
    public void SwitchPoint(int point)
    {
        if (point < 0 || point >= HitPoints.Count) return;
        NowPoint = HitPoints[point];
        if (HitR && point < HitRot.Count) NowPoint2 = HitRot[point];
        Damage = true;
        timeDamage = timer;
    }

    protected override void FixedUpdate()
    {
        if (Input.GetKeyDown(KeyCode.F)) SwitchPoint(0);
        if (Damage)
        {
            Ease(NowPoint, NowPoint2, nimSpeed2);
            timeDamage -= Time.DeltaTime;
            if (timeDamage <= 0f) Damage = false;
        }
        else Ease(DefPoint, DefPoint2, AnimSpeed);
    }

    // The second point eases from where it is itself, so it never jumps onto the part.
    private void Ease(Vector3 goal, Vector3 goal2, float speed)
    {
        float share = Math.Clamp(speed, 0f, 1f);
        Transform.LocalPosition += (goal - Transform.LocalPosition) * share;
        if (HitR && Hit != null) Hit.LocalPosition += (goal2 - Hit.LocalPosition) * share;
    }
}

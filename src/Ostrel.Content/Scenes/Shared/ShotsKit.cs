using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

// The shots, the same in every chapter: both laser sights look down their barrels and every gun in hand launches the
// one bullet template. Objects made here:
//   ShotTemplates/Bullet        the bullet (Ignore Raycast, so the sights never see the player's own rounds)
//   ShotTemplates/HitEnemyBlood the blood a bullet leaves where it strikes an enemy
//   Laser/LaserTarget, LaserA/LaserTarget   the points ahead of each sight that its ray aims at and its beam ends at
public static class ShotsKit
{
    public const string ShotTemplatesName = "ShotTemplates";

    /// <summary>How far the sights reach, and where their beams end when they meet nothing.</summary>
    public const float SightReach = 10f;

    private const float BulletRadius = 0.012f;
    private const float BulletMass = 0.15f;

    private static readonly Color TracerColour = new(1f, 0.82f, 0.4f);

    /// <summary>The templates, and the sights and muzzles of the player.</summary>
    public static void Build(Scene scene, PlayerRig rig)
    {
        GameObject holder = scene.CreateObject(ShotTemplatesName);
        // Inactive before anything is added, so the templates never wake.
        holder.SetActive(false);
        GameObject blood = BloodTemplate(holder.Transform);
        GameObject bullet = BulletTemplate(holder.Transform, blood);

        GameObject player = rig.Root;
        InputPlayer ip = rig.Controller;
        Sight(SceneLookup.Need(scene, ip.Laser, "InputPlayer.Laser"), player, 0f);
        Sight(SceneLookup.Need(scene, ip.LaserA, "InputPlayer.LaserA"), player, 1f);
        foreach (gunMuzzle muzzle in player.GetComponentsInChildren<gunMuzzle>(includeInactive: true)) muzzle.bulletPrefab = bullet;
    }

    /// <summary>A sight on a gun in hand: its ray and beam run straight down the barrel, where the bullets go.</summary>
    private static void Sight(GameObject sight, GameObject player, float typeWeapon)
    {
        LineRenderer? line = sight.GetComponent<LineRenderer>();
        if (line != null)
        {
            line.UseWorldSpace = true;
            line.PositionCount = 2;
        }
        Transform ahead = Parts.Node(sight.Transform, "LaserTarget", new Vector3(0f, 0f, SightReach)).Transform;
        Laser laser = sight.GetComponent<Laser>() ?? sight.AddComponent<Laser>();
        laser.Player = player;
        laser.TypeWeapon = typeWeapon;
        laser.origin = sight.Transform;
        // The shotgun rides on the same mount as the other long guns, so it aims and ends the same way.
        laser.target = laser.targetB = ahead;
        laser.laserPoint = laser.laserPointB = ahead;
        laser.distance = SightReach;
    }

    /// <summary>A glowing tracer round on a body that gravity leaves alone: it flies where the sight showed.</summary>
    private static GameObject BulletTemplate(Transform holder, GameObject blood)
    {
        GameObject bullet = Parts.Node(holder, "Bullet", Vector3.Zero);
        bullet.Layer = LayerMask.IgnoreRaycast;
        bullet.AddComponent<SphereCollider>().Radius = BulletRadius;
        Rigidbody body = bullet.AddComponent<Rigidbody>();
        body.Mass = BulletMass;
        body.UseGravity = false;
        body.AngularDrag = 0f;
        bullet.AddComponent<BulletHit>().hitEnemyBlood = blood;

        // The model lies along y; the muzzle's quarter turn lays it along the flight.
        Mesh tracer = Parts.Build("BulletTracer", b =>
        {
            using (b.Paint(TracerColour)) b.Capsule(new Vector3(0f, -0.09f, 0f), new Vector3(0f, 0.02f, 0f), BulletRadius, 2, 6);
        });
        Parts.Show(bullet, tracer, new Material(TracerColour) { Unlit = true, Emission = TracerColour });
        return bullet;
    }

    /// <summary>A spray of dark drops thrown back out of the wound, and a splat that stays on the body for the effect's 3 s.</summary>
    private static GameObject BloodTemplate(Transform holder)
    {
        GameObject blood = Parts.Node(holder, "HitEnemyBlood", Vector3.Zero);
        ParticleSystem spray = blood.AddComponent<ParticleSystem>();
        spray.Loop = false;
        spray.Duration = 0.2f;
        spray.StartLifetime = 0.6f;
        spray.StartSpeed = 2.2f;
        spray.StartSize = 0.045f;
        spray.EndSizeFactor = 0.5f;
        spray.StartColor = Palette.BloodBright;
        spray.EndColor = Palette.Blood.WithAlpha(0f);
        spray.GravityModifier = 1f;
        spray.Shape = ParticleShape.Cone;
        spray.ShapeAngle = 35f;
        spray.Unlit = false;
        spray.Bursts.Add(new ParticleBurst(0f, 16));

        Mesh splat = Parts.Build("BloodSplat", b =>
        {
            using (b.Paint(Palette.Blood)) b.Ellipsoid(Vector3.Zero, new Vector3(0.05f, 0.04f, 0.012f), 3, 8);
            using (b.Paint(Palette.BloodBright)) b.Ellipsoid(new Vector3(0.02f, -0.03f, 0.004f), new Vector3(0.018f, 0.03f, 0.01f), 3, 6);
        });
        Parts.Solid(blood.Transform, "Splat", Vector3.Zero, splat);
        return blood;
    }
}

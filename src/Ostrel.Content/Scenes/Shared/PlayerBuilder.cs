using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Content.Sounds;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>What <see cref="PlayerBuilder.Build"/> made, for the scene parts that wire the player to the rest.</summary>
public sealed class PlayerRig
{
    public required GameObject Root { get; init; }
    public required InputPlayer Controller { get; init; }
    public required WeaponsList Weapons { get; init; }
    public required Camera Camera { get; init; }

    /// <summary>"Player/Camera": the look rig's root, which the camera rigs may take over.</summary>
    public required GameObject CameraRoot { get; init; }

    /// <summary>"Player/Camera/Main Camera/WeaponPoint": the first-person arms and the guns in hand hang here.</summary>
    public required GameObject WeaponPoint { get; init; }

    /// <summary>The point enemies' aiming rigs look at, at chest height.</summary>
    public required GameObject Target { get; init; }
}

/// <summary>
/// Builds the player every chapter shares: the root named and tagged "Player" with its character controller and
/// controller, the hip followers, the camera at "Player/Camera/Main Camera", the first-person arms with the
/// twelve guns in hand, the long guns on the back, the laser sights, the muzzle effects and the sound sources.
/// Walking, looking and the camera rigs are added by the movement part of each scene.
/// </summary>
public static class PlayerBuilder
{
    public const string PlayerName = "Player";
    public const float EyeHeight = 0.7f;

    private static readonly Color LaserRed = new(1f, 0.08f, 0.05f);

    /// <summary>The arms' resting turn under the weapon point, in degrees.</summary>
    private static readonly Vector3 RestTurn = new(-38f, 6f, 0f);

    public static PlayerRig Build(Scene scene, ModelKit kit, Vector3 position, float yaw)
    {
        SoundBank sounds = SoundBank.Shared;
        GameObject root = scene.CreateObject(PlayerName);
        root.Tag = "Player";
        root.Transform.Position = position;
        root.Transform.Rotation = Rot.Euler(0f, yaw, 0f);

        // Walking and turning happen in physics steps; the player is drawn between steps so the view glides.
        root.AddComponent<InterpolateMotion>();
        CharacterController body = root.AddComponent<CharacterController>();
        body.Radius = 0.4f;
        body.Height = 1.8f;
        InputPlayer ip = root.AddComponent<InputPlayer>();
        WeaponsList wl = root.AddComponent<WeaponsList>();
        root.AddComponent<PA>();

        // Hip follower and its two targets: the legs' bone while walking, the hands' bone while aiming.
        GameObject bodyRig = Parts.Node(root.Transform, "Body", Vector3.Zero);
        GameObject legs = Parts.Node(bodyRig.Transform, "LegsHip", new Vector3(0f, -0.1f, 0f));
        GameObject hands = Parts.Node(bodyRig.Transform, "HandsHip", new Vector3(0f, -0.1f, 0.05f), Rot.Euler(0f, 20f, 0f));
        GameObject hip = Parts.Node(bodyRig.Transform, "Hip", new Vector3(0f, -0.1f, 0f));
        AnimCopyTransorm follower = hip.AddComponent<AnimCopyTransorm>();
        follower._target = legs.Transform;
        GameObject target = Parts.Node(bodyRig.Transform, "Target", new Vector3(0f, 0.35f, 0f));
        GameObject back = Parts.Node(bodyRig.Transform, "Back", new Vector3(0f, 0.45f, -0.25f));

        GameObject cameraRoot = Parts.Node(root.Transform, "Camera", new Vector3(0f, EyeHeight, 0f));
        GameObject eye = Parts.Node(cameraRoot.Transform, "Main Camera", Vector3.Zero);
        eye.Tag = "MainCamera";
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.03f;
        camera.FarClipPlane = 400f;
        eye.AddComponent<AudioListener>();

        GameObject weaponPoint = Parts.Node(eye.Transform, "WeaponPoint", new Vector3(0.02f, 0.02f, 0f));
        GameObject arms = kit.FirstPersonArms(weaponPoint.Transform, SoldierLook.Player);
        // Tipped up, the forearms come in from below the view with the elbows out of sight and the hands at its edge.
        arms.Transform.LocalRotation = Rot.Euler(RestTurn);
        Transform grip = arms.Transform.Find("R_LowerArm/R_Hand/Grip") ?? arms.Transform;
        Animator anim = arms.AddComponent<Animator>();
        anim.Controller = ArmsController();

        // The guns stay level and point a touch inward, to where the sights meet.
        Quaternion level = eye.Transform.Rotation * Rot.Euler(0f, -2f, 0f);
        GameObject pistols = Parts.Node(grip, "Pistols", Vector3.Zero);
        GameObject longGuns = Parts.Node(grip, "LongGuns", Vector3.Zero);
        pistols.Transform.Rotation = level;
        longGuns.Transform.Rotation = level;
        // Long guns sit further out, so their stocks stop short of the eye.
        longGuns.Transform.Position += eye.Transform.Rotation.Rotate(new Vector3(0f, -0.015f, 0.1f));
        for (int id = 0; id < 12; id++)
        {
            bool pistol = id < 4;
            GameObject gun = kit.Weapon(pistol ? pistols.Transform : longGuns.Transform, id);
            Arm(gun, id, sounds, pistol);
            gun.SetActive(false);
            if (pistol)
            {
                wl.Pistols.Add(gun);
                continue;
            }
            wl.A.Add(gun);
            GameObject worn = kit.Weapon(back.Transform, id);
            worn.Name = ModelKit.ItemName(id) + "Back";
            worn.Transform.LocalRotation = Rot.Euler(0f, 90f, 60f);
            worn.SetActive(false);
            wl.BackA.Add(worn);
        }

        // Sights and muzzle effects ride on the guns in hand, at the muzzles of the Beretta, the M4A1 and the
        // Winchester; the beam runs straight down the barrel, as a sight clamped under it would.
        Vector3 pistolMuzzle = MuzzleOf(wl.Pistols[0]);
        Vector3 longMuzzle = MuzzleOf(wl.A[0]);
        Vector3 shotgunMuzzle = MuzzleOf(wl.A[7]);
        Vector3 pistolSight = pistolMuzzle + new Vector3(0f, -0.02f, -0.04f);
        Vector3 longSight = longMuzzle + new Vector3(0f, -0.025f, -0.12f);
        ip.Laser = LaserLine(pistols.Transform, "Laser", pistolSight);
        ip.LaserA = LaserLine(longGuns.Transform, "LaserA", longSight);
        ip.PistolLaser = LaserDot(pistols.Transform, "PistolLaser", pistolSight);
        ip.ALaser = LaserDot(longGuns.Transform, "ALaser", longSight);

        ip.PistolEffect = Flash(pistols.Transform, "PistolEffect", pistolMuzzle, 14, 0.35f);
        ip.PistolBulletEffect = Shells(pistols.Transform, "PistolBulletEffect", pistolMuzzle + new Vector3(0.01f, 0.03f, -0.12f));
        ip.AEffect = Flash(longGuns.Transform, "AEffect", longMuzzle, 18, 0.45f);
        ip.B_BulletEffect = Flash(longGuns.Transform, "B_BulletEffect", shotgunMuzzle, 40, 0.8f);

        AudioSource steps = root.AddComponent<AudioSource>();
        steps.PlayOnAwake = false;
        AudioSource action = root.AddComponent<AudioSource>();
        action.PlayOnAwake = false;

        ip.anim = anim;
        ip.Anim_PHip = follower;
        ip.Anim_Legs = legs.Transform;
        ip.Anim_Hands = hands.Transform;
        ip.WL = wl;
        ip.AudioClips = [.. sounds.PlayerClips()];
        ip.AudioSource = [steps, action];
        ip.PlayerCamera = camera;
        ip.minBrightness = 0.2f;
        ip.maxBrightness = 1.2f;

        return new PlayerRig
        {
            Root = root,
            Controller = ip,
            Weapons = wl,
            Camera = camera,
            CameraRoot = cameraRoot,
            WeaponPoint = weaponPoint,
            Target = target,
        };
    }

    private static void Arm(GameObject gun, int id, SoundBank sounds, bool pistol)
    {
        WeaponStats.Stats stats = WeaponStats.ById(id);
        WeaponInfo info = gun.AddComponent<WeaponInfo>();
        info.MinDamage = stats.MinDamage;
        info.MaxDamage = stats.MaxDamage;
        info.SpeedShoot = stats.SpeedShoot;
        info.BulledNeed = stats.Magazine;
        info.audioShot = [.. sounds.Shots(id)];

        gunMuzzle muzzle = gun.AddComponent<gunMuzzle>();
        Transform? point = gun.Transform.Find("Muzzle");
        muzzle._gunMuzzle = point;
        muzzle.Shotgun = id == 11;
        if (point != null && muzzle.Shotgun)
        {
            for (int i = 0; i < point.ChildCount; i++) muzzle._pointsBullets.Add(point.GetChild(i));
        }

        if (!pistol) return;
        // The slide's kick: back and up, then home, on every pistol shot.
        SimpleAnimation kick = gun.AddComponent<SimpleAnimation>();
        kick.PlayAutomatically = false;
        kick.Clip = new AnimationClip("Kick")
            .SetPosition("", (0f, Vector3.Zero), (0.04f, new Vector3(0f, 0.012f, -0.045f)), (0.16f, Vector3.Zero))
            .SetEuler("", (0f, Vector3.Zero), (0.04f, new Vector3(-9f, 0f, 0f)), (0.16f, Vector3.Zero));
    }

    /// <summary>The arms' states: at rest, raised to the sight while aiming, and dropped out of view to reload.</summary>
    private static AnimatorController ArmsController()
    {
        var c = new AnimatorController("FirstPersonArms");
        c.AddBool("Fire").AddBool("Ready").AddBool("Pistol").AddBool("Avtomat").AddBool("Shotgun").AddTrigger("Reload");
        AnimatorState rest = c.AddState("Rest", Hold("Rest", Vector3.Zero, RestTurn));
        AnimatorState aim = c.AddState("Aim", Hold("Aim", new Vector3(-0.08f, 0.03f, 0.02f), RestTurn + new Vector3(0f, 2f, 0f)));
        Vector3 low = new(0.03f, -0.1f, -0.03f), tilt = RestTurn + new Vector3(22f, 0f, -22f);
        var dip = new AnimationClip("Reload")
            .SetPosition("", (0f, Vector3.Zero), (0.25f, low), (0.8f, low), (1.1f, Vector3.Zero))
            .SetEuler("", (0f, RestTurn), (0.25f, tilt), (0.8f, tilt), (1.1f, RestTurn));
        AnimatorState reload = c.AddState("Reload", dip);
        c.BaseLayer.DefaultState = rest;
        rest.AddTransition(aim).WhenTrue("Ready").WithDuration(0.15f);
        aim.AddTransition(rest).WhenFalse("Ready").WithDuration(0.15f);
        c.BaseLayer.AddAnyStateTransition(reload).When("Reload").WithDuration(0.05f);
        reload.AddTransition(aim).AfterExitTime().WhenTrue("Ready").WithDuration(0.1f);
        reload.AddTransition(rest).AfterExitTime().WhenFalse("Ready").WithDuration(0.1f);
        return c;
    }

    private static AnimationClip Hold(string name, Vector3 position, Vector3 euler)
    {
        var clip = new AnimationClip(name) { WrapMode = WrapMode.Loop };
        clip.SetPosition("", (0f, position), (1f, position));
        clip.SetEuler("", (0f, euler), (1f, euler));
        return clip;
    }

    private static Vector3 MuzzleOf(GameObject? gun) =>
        gun?.Transform.Find("Muzzle")?.LocalPosition ?? new Vector3(0f, 0.05f, 0.3f);

    private static GameObject LaserLine(Transform parent, string name, Vector3 start)
    {
        GameObject o = Parts.Node(parent, name, start);
        LineRenderer line = o.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, new Vector3(0f, 0f, 40f));
        line.Width = 0.004f;
        line.StartColor = LaserRed;
        line.EndColor = LaserRed.WithAlpha(0.35f);
        o.SetActive(false);
        return o;
    }

    private static GameObject LaserDot(Transform parent, string name, Vector3 at)
    {
        GameObject o = Parts.Node(parent, name, at);
        o.Transform.LocalScale = new Vector3(0.012f, 0.012f, 0.012f);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh(o, PrimitiveType.Sphere);
        r.Material = new Material(LaserRed) { Unlit = true, Emission = LaserRed };
        o.SetActive(false);
        return o;
    }

    private static Mesh PrimitiveMesh(GameObject o, PrimitiveType type) => o.World.Rendering.GetPrimitiveMesh(type);

    private static ParticleSystem Flash(Transform parent, string name, Vector3 at, int sparks, float size)
    {
        GameObject o = Parts.Node(parent, name, at);
        ParticleSystem p = o.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Loop = false;
        // A few stars, each turned its own way, that add their light and are gone within three frames.
        p.Duration = 0.05f;
        p.StartLifetime = 0.05f;
        p.LifetimeRandomness = 0.4f;
        p.StartSpeed = 0.6f;
        p.StartSize = size * 0.55f;
        p.EndSizeFactor = 0.55f;
        p.StartColor = new Color(1f, 0.92f, 0.75f);
        p.EndColor = new Color(1f, 0.55f, 0.25f, 0f);
        p.Shape = ParticleShape.Cone;
        p.ShapeAngle = 12f;
        p.SimulationSpace = ParticleSimulationSpace.Local;
        p.Sprite = SpriteBank.Shared["Flash"];
        p.Additive = true;
        p.RandomRoll = 180f;
        p.Bursts.Add(new ParticleBurst(0f, Math.Max(2, sparks / 6)));
        return p;
    }

    private static ParticleSystem Shells(Transform parent, string name, Vector3 at)
    {
        GameObject o = Parts.Node(parent, name, at, Rot.Euler(-30f, 80f, 0f));
        ParticleSystem p = o.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Duration = 0.1f;
        p.StartLifetime = 0.5f;
        p.StartSpeed = 1.6f;
        p.StartSize = 0.012f;
        p.StartColor = new Color(0.85f, 0.65f, 0.25f);
        p.EndColor = new Color(0.85f, 0.65f, 0.25f, 0.6f);
        p.GravityModifier = 1f;
        p.ShapeAngle = 10f;
        p.Unlit = false;
        p.Bursts.Add(new ParticleBurst(0f, 1));
        return p;
    }
}

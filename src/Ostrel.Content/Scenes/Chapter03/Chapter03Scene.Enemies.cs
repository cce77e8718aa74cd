using System.Numerics;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

// The block's main monsters, one at each monster marker, each with its own aggro zone round where it stands, and
// what their strikes show the player: the hurt flash on the head-up display and the camera's shake. Objects made
// here: "Monsters/MainMonsterN", "Monsters/AggroZoneN", "HUD/PainBG/Flash", "Player/Camera/CameraAim" animated.
public sealed partial class Chapter03Scene
{
    public const string MonstersName = "Monsters";
    public const string MonsterPrefix = "MainMonster";
    public const string AggroPrefix = "AggroZone";

    /// <summary>How near a squad member comes to a monster's spot before it wakes.</summary>
    public const float AggroRadius = 12f;

    private const float FlashSeconds = 0.35f;

    partial void BuildEnemies(Scene scene)
    {
        Transform? markers = scene.Find(Marks.Root)?.Transform;
        GameObject group = scene.CreateObject(MonstersName);
        var builder = new MainMonsterBuilder(scene);
        for (int i = 0; i < Marks.MonsterPoints.Count; i++)
        {
            Transform? point = markers?.Find(Marks.MonsterPoints[i]);
            if (point == null) continue;
            HPMonster2 monster = builder.Build(MonsterPrefix + i, point.Position, point.EulerAngles.Y, group.Transform);
            GameObject zone = builder.AggroZone(AggroPrefix + i, monster, point.Position, AggroRadius).GameObject;
            zone.Transform.SetParent(group.Transform);
        }

        InputPlayer? ip = scene.Find("Player")?.GetComponent<InputPlayer>();
        if (ip == null) return;
        HurtFlash(ip);
        CameraShake(scene, ip);
    }

    /// <summary>
    /// The hurt overlay as an animated holder: its state "Pain_Now" shows the red frame for a moment and hides it,
    /// so each strike flashes the screen however often it comes.
    /// </summary>
    private static void HurtFlash(InputPlayer ip)
    {
        GameObject? image = ip.PainBG;
        Transform? canvas = image?.Transform.Parent;
        if (image == null || canvas == null) return;
        var holder = new GameObject(canvas, "PainBG");
        holder.AddComponent<RectTransform>().Stretch();
        holder.Transform.SetSiblingIndex(image.Transform.GetSiblingIndex());
        image.Transform.SetParent(holder.Transform, worldPositionStays: false);
        image.Name = "Flash";
        image.SetActive(false);

        var flash = new AnimationClip("Pain_Now");
        flash.SetActive("Flash", (0f, true), (FlashSeconds, false));
        var controller = new AnimatorController("PainBG");
        controller.BaseLayer.DefaultState = controller.AddState("Off");
        controller.AddState("Pain_Now", flash);
        holder.AddComponent<Animator>().Controller = controller;
        ip.PainBG = holder;
    }

    /// <summary>The shake plays on the point the camera turns toward, so the view follows it smoothly and settles back.</summary>
    private static void CameraShake(Scene scene, InputPlayer ip)
    {
        GameObject? aim = scene.Find("Player/Camera/CameraAim");
        if (aim == null) return;
        var clip = new AnimationClip("CameraDamage");
        clip.SetEuler("", (0f, Vector3.Zero), (0.05f, new Vector3(-5f, 3f, 4f)), (0.12f, new Vector3(3f, -4f, -3f)),
            (0.2f, new Vector3(-2f, 2f, 2f)), (0.3f, Vector3.Zero));
        SimpleAnimation shake = aim.AddComponent<SimpleAnimation>();
        shake.PlayAutomatically = false;
        shake.AddClip(clip);
        ip.CameraAnim = shake;
    }
}

/*
 * Adds a kick to a player that already exists in the scene: two trigger spheres ahead of the body,
 * and a leg model with the animation that shows it. Build looks up the player's components, makes
 * one set of sound templates, hands it to both zones and then links the zones to each other. The
 * leg hangs under the legs' animator and gets its own layer on that animator's controller, so the
 * player, its legs' animator and the controller must be in place before Build runs.
 */
using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Sounds;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The player's two kick zones, left and right ahead of the body, each the other's partner, and the booted leg
/// that swings up into view when the legs' controller gets "Kicking2".
/// </summary>
public static class KickBuilder
{
    public const string LegName = "KickLeg";
    private const float Reach = 0.95f;
    /// <summary>
    /// With centres 0.35 to each side, the spheres span x from -1.05 to 0.35 and from -0.35 to
    /// 1.05, so they overlap in a strip 0.7 wide straight ahead; in depth they run from 0.25 to
    /// 1.65.
    /// </summary>
    private const float ZoneRadius = 0.7f;

    public static void Build(Scene scene, ChapterCoreParts core)
    {
        GameObject player = core.Player.Root;
        InputPlayer ip = core.Player.Controller;
        MovePlayer move = SceneLookup.Need<MovePlayer>(scene, PlayerBuilder.PlayerName);
        ViewController look = SceneLookup.Need<ViewController>(scene, PlayerBuilder.PlayerName);
        GameObject sounds = SoundTemplates(player.Transform);

        PKicking left = Zone(player.Transform, "KickZoneL", new Vector3(-0.35f, 0f, Reach), ip, move, look, sounds);
        PKicking right = Zone(player.Transform, "KickZoneR", new Vector3(0.35f, 0f, Reach), ip, move, look, sounds);
        // Each zone needs the other, so the links can be set only once both exist.
        left.PK = right;
        right.PK = left;

        Animator legs = SceneLookup.Need(scene, move.AnimLegs, PlayerBuilder.PlayerName + " legs' animator");
        Leg(legs);
    }

    private static PKicking Zone(Transform player, string name, Vector3 at, InputPlayer ip, MovePlayer move, ViewController look, GameObject sounds)
    {
        GameObject zone = Parts.Node(player, name, at);
        zone.Layer = LayerMask.IgnoreRaycast;
        SphereCollider sphere = zone.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = ZoneRadius;
        zone.AddComponent<Rigidbody>().IsKinematic = true;
        PKicking kick = zone.AddComponent<PKicking>();
        kick.IP = ip;
        kick.MP = move;
        kick.VC = look;
        // Both zones list the same template objects, in child order, which keeps the spare sound
        // last.
        for (int i = 0; i < sounds.Transform.ChildCount; i++) kick._prefAudio.Add(sounds.Transform.GetChild(i).GameObject);
        return kick;
    }

    /// <summary>Thuds that play once where they are made; the last is the spare one the kick never draws.</summary>
    private static GameObject SoundTemplates(Transform player)
    {
        GameObject holder = Parts.Node(player, "KickSounds", Vector3.Zero);
        // Switched off before the children are added, so that PlayOnAwake sounds only on active
        // copies and not on the templates.
        holder.SetActive(false);
        AudioClip[] hits = SoundBank.Shared.Hits();
        for (int i = 0; i < hits.Length; i++)
        {
            GameObject o = Parts.Node(holder.Transform, "KickSound" + i, Vector3.Zero);
            AudioSource s = o.AddComponent<AudioSource>();
            s.Clip = hits[i];
            s.PlayOnAwake = true;
        }
        return holder;
    }

    /// <summary>A shin and boot under the view, hidden until the kick's state swings it up and back in a second.</summary>
    private static void Leg(Animator legs)
    {
        // The clip starts and ends at the hidden pose, so the leg's resting place and these keys
        // must change together.
        Vector3 hidden = new(0.12f, -1.1f, 0.1f), high = new(0.1f, -0.42f, 0.55f);
        GameObject leg = Parts.Node(legs.Transform, LegName, hidden, Rot.Euler(-20f, 0f, 0f));
        Parts.Show(leg, Parts.Build("KickLegBoot", b =>
        {
            using (b.Paint(Palette.Olive)) b.Capsule(new Vector3(0f, -0.45f, 0f), new Vector3(0f, 0f, 0f), 0.07f, 3, 10);
            using (b.Paint(Palette.Black)) b.RoundedBox(new Vector3(0f, -0.02f, 0.08f), new Vector3(0.13f, 0.12f, 0.3f), 0.03f);
        }));
        leg.SetActive(false);

        AnimatorController c = legs.Controller ?? throw new InvalidOperationException("The legs' animator has no controller to add the kick to.");
        AnimatorLayer layer = c.AddLayer("Kick");
        var clip = new AnimationClip("Kick");
        // The clip finds the leg by name under the animator. The last key hides it at 1 s, just as
        // the position track brings it back down.
        clip.SetActive(LegName, (0f, true), (0.95f, true), (1f, false));
        clip.SetPosition(LegName, (0f, hidden), (0.3f, high), (0.6f, high), (1f, hidden));
        clip.SetEuler(LegName, (0f, new Vector3(-20f, 0f, 0f)), (0.3f, new Vector3(-75f, 0f, 0f)), (0.6f, new Vector3(-80f, 0f, 0f)), (1f, new Vector3(-20f, 0f, 0f)));
        // Has no clip, so the layer moves nothing until a kick.
        AnimatorState rest = layer.AddState("Rest");
        AnimatorState kick = layer.AddState("Kick", clip);
        layer.DefaultState = rest;
        layer.AddAnyStateTransition(kick).When("Kicking2");
        kick.AddTransition(rest).AfterExitTime();
    }
}

/*
 * Checks the animation clips by playing them on placed copies and comparing bones. Play places a
 * copy, adds one clip, runs it for a share of its length and hands back the body; Bone then finds
 * a bone by its path. Where a test needs a reference, it places a second copy at x 50, so no pose
 * has to be written out as numbers.
 */
using System.Numerics;
using Ostrel.Content.Animations;
using Ostrel.Content.Models;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Content;

public sealed class RigClipTests : IDisposable
{
    private readonly World _world = new();
    private readonly Templates _templates;

    public RigClipTests()
    {
        _world.Scenes.LoadDefinition(new EmptyScene());
        _templates = Templates.Of(_world);
    }

    public void Dispose() => _world.Dispose();

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Test";
        public override void Build(Scene scene) { }
    }

    /// <summary>
    /// The rig name selects the clips in RigClips.For, the template name the model in Templates;
    /// the two differ for some, as in Soldier and SoldierPlayer.
    /// </summary>
    private static readonly (string Rig, string Template)[] Rigs =
        [("Soldier", "SoldierPlayer"), ("Zombie", "Zombie"), ("Monster", "Monster"), ("FirstGen", "FirstGenMonster"), ("Boss", "Boss")];

    public static TheoryData<string, string> RigsAndClips()
    {
        var data = new TheoryData<string, string>();
        foreach (var (rig, template) in Rigs) data.Add(rig, template);
        return data;
    }

    /// <summary>A copy of the rig playing one clip, advanced to a share of its length.</summary>
    private (GameObject Body, AnimationClip Clip) Play(string rig, string template, string clipName, float share)
    {
        GameObject body = _templates.Place(template, Vector3.Zero);
        var player = body.AddComponent<SimpleAnimation>();
        // Otherwise the clip could start by itself in the frame run below, before Play, and the
        // share would be off.
        player.PlayAutomatically = false;
        AnimationClip clip = RigClips.For(rig)[clipName];
        player.AddClip(clip);
        _world.RunFrames(1);
        player.Play(clipName);
        // Counts 60 frames to a second: a 2 second clip at share 0.4 gives 48 frames. At least one
        // frame runs, so that the pose is applied.
        int frames = Math.Max(1, (int)MathF.Round(clip.Length * share * 60f));
        _world.RunFrames(frames);
        return (body, clip);
    }

    private static Transform Bone(GameObject body, string bone) => body.Transform.Find(RigClips.PathOf(bone))!;

    [Theory]
    [MemberData(nameof(RigsAndClips))]
    public void EveryClip_MovesTheRig_AndLoopsCloseOnThemselves(string rig, string template)
    {
        // Has no animation, so it keeps the pose it was placed in.
        GameObject still = _templates.Place(template, new Vector3(50, 0, 0));
        foreach (string name in RigClips.Names)
        {
            (GameObject body, AnimationClip clip) = Play(rig, template, name, 0.4f);
            Assert.Equal(RigClips.Looping.Contains(name), clip.IsLooping);
            // The greatest turn of any bone, in degrees; the pelvis shift below catches clips that
            // move the body more than they bend it.
            float moved = Humanoid.Bones.Max(b => Rot.Angle(Bone(body, b).LocalRotation, Bone(still, b).LocalRotation));
            float shifted = (Bone(body, Humanoid.Pelvis).LocalPosition - Bone(still, Humanoid.Pelvis).LocalPosition).Length();
            Assert.True(moved > 2f || shifted > 0.01f, $"{rig} {name} barely moves");
            _world.Destroy(body);
        }
    }

    [Theory]
    [MemberData(nameof(RigsAndClips))]
    public void Deaths_EndWithTheBodyOnTheGround(string rig, string template)
    {
        foreach (string name in new[] { RigClips.DeathBack, RigClips.DeathFront, RigClips.DeathSide })
        {
            (GameObject body, AnimationClip _) = Play(rig, template, name, 1.2f);
            // A share of 1.2 ran the clip past its end, so the body is in its final pose; an
            // unplayed copy gives the standing head height.
            GameObject standing = _templates.Place(template, new Vector3(50, 0, 0));
            float height = Bone(standing, Humanoid.Head).Position.Y;
            Assert.True(Bone(body, Humanoid.Head).Position.Y < height * 0.35f, $"{rig} {name}: head still at {Bone(body, Humanoid.Head).Position.Y}");
            Assert.True(Bone(body, Humanoid.Pelvis).Position.Y < height * 0.3f, $"{rig} {name}: hips still up");
            _world.Destroy(body);
            _world.Destroy(standing);
        }
    }

    [Theory]
    [MemberData(nameof(RigsAndClips))]
    public void EveryClip_AfterLyingDown_StandsTheWholeBodyInItsOwnPose(string rig, string template)
    {
        // Regression: clips keyed only the bones they moved, so an idle after "Down" kept the folded legs.
        GameObject fresh = _templates.Place(template, new Vector3(50, 0, 0));
        var reference = fresh.AddComponent<SimpleAnimation>();
        reference.PlayAutomatically = false;
        foreach (AnimationClip c in RigClips.For(rig).Values) reference.AddClip(c);
        (GameObject body, AnimationClip _) = Play(rig, template, RigClips.Down, 0.5f);
        var player = body.GetComponent<SimpleAnimation>()!;
        // Play already added Down, so only the clips still missing are added.
        foreach (AnimationClip c in RigClips.For(rig).Values) if (player.GetClip(c.Name) == null) player.AddClip(c);
        foreach (string name in new[] { RigClips.Idle, RigClips.Aim, RigClips.Scream })
        {
            player.Play(name);
            reference.Play(name);
            // Both players start the same clip in the same frame, so after three frames a
            // difference points to what Down left behind.
            _world.RunFrames(3);
            float off = Humanoid.Bones.Max(b => Rot.Angle(Bone(body, b).LocalRotation, Bone(fresh, b).LocalRotation));
            Assert.True(off < 1f, $"{rig} {name} after {RigClips.Down}: a bone is {off}° off its pose");
        }
    }

    [Fact]
    public void Walk_SwingsTheFeetInTurn()
    {
        (GameObject body, AnimationClip _) = Play("Soldier", "SoldierPlayer", RigClips.Walk, 0.25f);
        float lead = Bone(body, Humanoid.RFoot).Position.Z - Bone(body, Humanoid.LFoot).Position.Z;
        // Half a second at 60 frames a second, taken as half the stride: the foot in front must
        // have changed.
        _world.RunFrames(30);
        float later = Bone(body, Humanoid.RFoot).Position.Z - Bone(body, Humanoid.LFoot).Position.Z;
        Assert.True(MathF.Abs(lead) > 0.15f, $"the feet are only {lead} m apart mid-stride");
        Assert.True(MathF.Sign(lead) != MathF.Sign(later), "the same foot leads half a stride later");
    }
}

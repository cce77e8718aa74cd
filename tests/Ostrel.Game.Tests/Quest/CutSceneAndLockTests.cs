/*
 * Checks a trigger-started cutscene that takes the player's controls and later returns them, and a
 * three-dial lock that swaps its doors after a delay; one small test covers an animator bool set
 * when an actor is shown. The nested rigs Scripted and Lock wire the objects that Man01 and
 * EyesLook refer to, then step the world once so a test begins from a settled scene. Tests move
 * the player or call the component, run frames, steps or game seconds, and read public state at
 * both sides of the expected moment. Rigs are held with using, which disposes the fixture they
 * own.
 */
using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game.Tests.Player;

namespace Ostrel.Game.Tests.Quest;

public class CutSceneAndLockTests
{
    private sealed class Scripted : IDisposable
    {
        public Scripted()
        {
            CharacterController body = F.PlayerObject.AddComponent<CharacterController>();
            body.Radius = 0.4f;
            body.Height = 1.8f;
            // The zone is a 2 m cube round the origin, so its near face is at z = -1. Starting at
            // z = -20 keeps the player outside during the setup step; the scene then begins only
            // when Enter is called.
            F.PlayerObject.Transform.Position = new Vector3(0f, 1f, -20f);
            GameObject zone = F.Spawn("Man01Zone");
            zone.Transform.Position = new Vector3(0f, 1f, 0f);
            BoxCollider box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2f, 2f, 2f);
            Scene = zone.AddComponent<Man01>();
            GameObject actor = F.Spawn("Actor");
            Scene.anim = actor.AddComponent<Animator>();
            // The bool has to exist on the controller because the tests read it back by the name
            // Man01.DownBool to tell which pose the actor is in.
            Scene.anim.Controller = new AnimatorController().AddBool(Man01.DownBool);
            Scene.S01 = Hidden("Set");
            Scene.ZoneMonsers = Hidden("MonsterZone");
            Scene.UIPLayer = F.Spawn("Controls");
            Scene.CamPLayer = F.Spawn("PlayerCam");
            Scene.Cam = F.Spawn("SceneCam");
            Scene.CatMonster = F.Spawn("CatMonster");
            Scene.LeoUI = F.Spawn("LeoUI");
            Scene.ScriptPlayer = F.PlayerObject;
            F.Steps(1);
        }

        /// <summary>
        /// Property initialisers run before the constructor body, so the constructor can already
        /// spawn through F.
        /// </summary>
        public ChapterFixture F { get; } = new();
        public Man01 Scene { get; }

        public GameObject Hidden(string name)
        {
            GameObject o = F.Spawn(name);
            o.SetActive(false);
            return o;
        }

        /// <summary>
        /// Jumps the player to the zone's centre. The entry is noticed during a step, not by the
        /// assignment, so one step must follow before the scene can be checked.
        /// </summary>
        public void Enter()
        {
            F.PlayerObject.Transform.Position = new Vector3(0f, 1f, 0f);
            F.Steps(1);
        }

        /// <summary>
        /// True only with both objects shown and all three player components enabled. A false
        /// result therefore means at least one is still withheld, not that all of them are.
        /// </summary>
        public bool HandedBack => Scene.UIPLayer!.ActiveSelf && Scene.CamPLayer!.ActiveSelf && F.Player.Enabled && F.Move.Enabled && F.Look.Enabled;

        /// <summary>
        /// Drives whole world frames, where F.Steps is used elsewhere. The length can be raised to
        /// imitate a stall.
        /// </summary>
        public void Frames(int count, float length = ChapterFixture.StepLength)
        {
            for (int i = 0; i < count; i++) F.World.Frame(length);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Man01_TakesTheControlsForAboutTenSeconds_ThenHandsEverythingBackTogether()
    {
        using var s = new Scripted();
        s.Enter();
        Assert.True(s.Scene.active);
        Assert.False(s.Scene.UIPLayer!.ActiveSelf);
        Assert.False(s.F.Player.Enabled || s.F.Move.Enabled || s.F.Look.Enabled);
        Assert.True(s.Scene.S01!.ActiveSelf);

        // Frames count from the entry. The bool must turn on between frames 140 and 160, and the
        // controls must return between frames 480 (140 + 20 + 320) and 520, so each beat is pinned
        // by a check before it and one after it.
        s.Frames(140);
        Assert.False(s.Scene.anim!.GetBool(Man01.DownBool));
        s.Frames(20);
        Assert.True(s.Scene.anim.GetBool(Man01.DownBool));
        s.Frames(320);
        Assert.False(s.HandedBack);
        s.Frames(40);
        Assert.True(s.HandedBack);
        Assert.True(s.Scene.ZoneMonsers!.ActiveSelf);
        Assert.False(s.Scene.Cam!.ActiveSelf || s.Scene.CatMonster!.ActiveSelf || s.Scene.LeoUI!.ActiveSelf);
        Assert.False(s.Scene.GetComponent<Collider>()!.Enabled);
    }

    /// <summary>
    /// Puts the clock exactly on the edge between two beats. If the ranges on both sides excluded
    /// the edge, neither would match and the player would stay without controls; 400 frames must be
    /// enough to finish from either value.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(14f)]
    public void Man01_ClockStandingExactlyOnABound_StillMovesOn(float bound)
    {
        using var s = new Scripted();
        s.Enter();
        s.Scene.timer = bound;
        s.Frames(400);
        Assert.True(s.HandedBack);
    }

    [Fact]
    public void Man01_ALongFrame_NeitherSkipsABeatNorEndsTheSceneEarly()
    {
        using var s = new Scripted();
        s.Enter();
        // One frame of 8 seconds must leave the clock between 2 and 2.2, so the frame's length
        // cannot be added whole. Otherwise a stall would jump over the beats in between.
        s.Frames(1, 8f);
        Assert.True(s.Scene.active);
        Assert.InRange(s.Scene.timer, 2f, 2.2f);
        // Even with one-second frames the scene must end, and the bool checked below shows that
        // the pose beat was played on the way.
        s.Frames(200, 1f);
        Assert.True(s.HandedBack);
        Assert.True(s.Scene.anim!.GetBool(Man01.DownBool));
    }

    [Fact]
    public void Man01_FiresOnlyForTheFirstEntry()
    {
        using var s = new Scripted();
        s.Enter();
        s.Frames(600);
        Assert.True(s.HandedBack);
        // The player has to leave first, with steps for the exit to register, or the second Enter
        // would not be a new entry.
        s.F.PlayerObject.Transform.Position = new Vector3(0f, 1f, -20f);
        s.F.Steps(2);
        s.Enter();
        Assert.False(s.Scene.active);
        Assert.True(s.HandedBack);
    }

    [Fact]
    public void CatAnimateActors_SetsItsBoolTheFirstTimeTheActorIsShown()
    {
        using var f = new ChapterFixture();
        GameObject actor = f.Spawn("Actor");
        Animator anim = actor.AddComponent<Animator>();
        anim.Controller = new AnimatorController().AddBool("Sit");
        actor.AddComponent<CatAnimateActors>().NameAnimate = "Sit";
        // Hidden before the first step, so the two steps below pass with the actor inactive and
        // the bool must stay false until it is shown.
        actor.SetActive(false);
        f.Steps(2);
        Assert.False(anim.GetBool("Sit"));
        actor.SetActive(true);
        f.Steps(1);
        Assert.True(anim.GetBool("Sit"));
    }

    /// <summary>
    /// Columns are the three dial angles in degrees and the expected result. The rows put dial
    /// one's window at 230 to 250 and dial two's at 120 to 140, ends included. Dial three's window
    /// runs through zero, from 345 up to 19: 359.9 and 0 are inside, while 344.5 and 19.5 are
    /// outside.
    /// </summary>
    public static TheoryData<float, float, float, bool> LockCases => new()
    {
        { 240f, 130f, 0f, true },
        { 240f, 130f, 19f, true },
        { 240f, 130f, 19.5f, false },
        { 240f, 130f, 345f, true },
        { 240f, 130f, 344.5f, false },
        { 240f, 130f, 359.9f, true },
        { 230f, 120f, 10f, true },
        { 250f, 140f, 10f, true },
        { 229.5f, 130f, 10f, false },
        { 250.5f, 130f, 10f, false },
        { 240f, 119f, 10f, false },
        { 240f, 141f, 10f, false },
        // The first dial's opening does not open the second.
        { 240f, 240f, 0f, false },
        { 130f, 240f, 0f, false },
        { 0f, 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(LockCases))]
    public void Lock_OpensOnlyWithEveryDialInItsWindow(float l1, float l2, float l3, bool opens) =>
        Assert.Equal(opens, EyesLook.Opens(l1, l2, l3));

    private sealed class Lock : IDisposable
    {
        public Lock()
        {
            GameObject zone = F.Spawn("LockZone");
            Eyes = zone.AddComponent<EyesLook>();
            Eyes.Player = F.PlayerObject;
            Eyes.PlayerCamera = F.Spawn("PlayerCamera");
            Eyes.ObjectCamera = Hidden("LockCamera");
            Eyes.IconActive = F.Spawn("LockIcon");
            Eyes.DoorOff = F.Spawn("DoorClosed");
            Eyes.DoorOk = Hidden("DoorOpen");
            Eyes.Del = F.Spawn("LockProp");
            Eyes.L1 = F.Spawn("L1");
            Eyes.L2 = F.Spawn("L2");
            Eyes.L3 = F.Spawn("L3");
            Eyes.tryL = F.Spawn("Shackle");
            // Two animation components share the shackle. The clips go into the first one, Try,
            // and Open receives none.
            Try = Eyes.tryL.AddComponent<SimpleAnimation>();
            Open = Eyes.tryL.AddComponent<SimpleAnimation>();
            Eyes.tryLopened = Eyes.tryL;
            // Without automatic play, a playing clip in the tests can only come from a call to
            // tryLock.
            Try.PlayAutomatically = false;
            foreach (string name in new[] { EyesLook.TryClip, EyesLook.OpenClip })
            {
                var clip = new AnimationClip(name);
                clip.SetLength(0.5f);
                Try.AddClip(clip);
            }
            // The pad and knob let a test check that opening the lock leaves the joystick usable
            // afterwards.
            GameObject pad = F.Spawn("Pad");
            F.Move.Joystic = pad;
            F.Move.JoystickMove = F.Spawn("Knob", pad.Transform).AddComponent<RectTransform>();
            F.Steps(1);
        }

        public ChapterFixture F { get; } = new();
        public EyesLook Eyes { get; }
        public SimpleAnimation Try { get; }
        public SimpleAnimation Open { get; }

        private GameObject Hidden(string name)
        {
            GameObject o = F.Spawn(name);
            o.SetActive(false);
            return o;
        }

        /// <summary>
        /// Turns each dial about z alone, replacing its earlier rotation. Call it before tryLock,
        /// which judges the dials as they stand.
        /// </summary>
        public void Set(float l1, float l2, float l3)
        {
            Eyes.L1!.Transform.LocalRotation = Rot.Euler(0f, 0f, l1);
            Eyes.L2!.Transform.LocalRotation = Rot.Euler(0f, 0f, l2);
            Eyes.L3!.Transform.LocalRotation = Rot.Euler(0f, 0f, l3);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Lock_RightTry_SwapsTheDoors1Point3SecondsLater_AndGivesTheViewAndPadBackOnce()
    {
        using var l = new Lock();
        // Activation switches to the lock's view, so the checks after the opening can show that
        // the player's view really came back.
        l.Eyes.Activation();
        Assert.False(l.F.Look.active_vies);
        Assert.True(l.Eyes.ObjectCamera!.ActiveSelf);
        l.Set(240f, 130f, 0f);
        l.Eyes.tryLock();
        Assert.True(l.Eyes.locked);
        Assert.True(l.Try.IsPlayingClip(EyesLook.OpenClip) || l.Try.IsPlaying);

        // Brackets the 1.3 second delay: at 1.26 s the closed door is still shown, and at 1.26 +
        // 0.06 = 1.32 s the swap must have happened.
        l.F.GameSeconds(1.26f);
        Assert.True(l.Eyes.DoorOff!.ActiveSelf);
        l.F.GameSeconds(0.06f);
        Assert.False(l.Eyes.DoorOff.ActiveSelf);
        Assert.True(l.Eyes.DoorOk!.ActiveSelf);
        Assert.True(l.Eyes.PlayerCamera!.ActiveSelf);
        Assert.False(l.Eyes.ObjectCamera.ActiveSelf);
        Assert.False(l.Eyes.IconActive!.ActiveSelf);
        Assert.True(l.F.Look.active_vies);
        Assert.True(l.Eyes.Del!.IsDestroyed);

        // Walking again afterwards: the knob is not pulled back to the centre on later steps.
        l.F.Move.JoystickMove!.AnchoredPosition = new Vector2(40f, 0f);
        l.F.Steps(5);
        Assert.Equal(new Vector2(40f, 0f), l.F.Move.JoystickMove.AnchoredPosition);
    }

    [Fact]
    public void Lock_WrongTry_PlaysTheTryAndStaysShut()
    {
        using var l = new Lock();
        // Dial two at 240 is outside its 120 to 140 window, though dials one and three are right.
        l.Set(240f, 240f, 0f);
        l.Eyes.tryLock();
        Assert.True(l.Try.IsPlayingClip(EyesLook.TryClip));
        Assert.False(l.Eyes.locked);
        // Two seconds is well past the 1.3 second opening delay, so a door swap started by mistake
        // would show by now.
        l.F.GameSeconds(2f);
        Assert.True(l.Eyes.DoorOff!.ActiveSelf);
    }

    [Fact]
    public void Dial_TurnsADegreeAStepWhileHeld_AndWrapsFrom359To0()
    {
        using var l = new Lock();
        // Five held steps from 357 give 362, which wraps to 2. The three steps after OffTouch must
        // add nothing, and dial one must stay at 0 because only dial three is held.
        l.Set(0f, 0f, 357f);
        l.Eyes.OnTouch(3);
        l.F.Steps(5);
        l.Eyes.OffTouch();
        l.F.Steps(3);
        Assert.Equal(2f, EyesLook.Angle(l.Eyes.L3), 2);
        Assert.Equal(0f, EyesLook.Angle(l.Eyes.L1), 2);

        l.Eyes.OnTouch(1);
        l.F.Steps(240);
        l.Eyes.OffTouch();
        // Compared to one decimal instead of two, which leaves room for rounding built up over 240
        // small rotations.
        Assert.Equal(240f, EyesLook.Angle(l.Eyes.L1), 1);
    }
}

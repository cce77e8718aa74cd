/*
 * Checks the moving props and visual effects of the scenery, one at a time, each in an empty
 * EffectsWorld of its own. A test spawns the object, sets its start pose, adds the component and
 * then steps time, reading the result from the transform, body, audio source or render texture.
 * The order matters where a component remembers its starting state, as the floating box does with
 * its height. The tests share no state, only the Angle helper for comparing rotations.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Effects;

public class PropsTests
{
    /// <summary>
    /// Gives the angle in degrees between two rotations. A quaternion and its negative are the same
    /// rotation, hence the absolute value; the clamp keeps a dot product rounded just above 1 from
    /// turning Acos into NaN. Rotations 90 degrees apart have a dot of about 0.707, whose Acos is
    /// 45 degrees, doubled to 90.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Mathf.Rad2Deg;

    [Fact]
    public void Rotor_Stopped_KeepsItsStartingAngles()
    {
        using var w = new EffectsWorld();
        GameObject rotor = w.Spawn("Rotor");
        // All three angles are non-zero, so a component that reset any axis would be caught.
        Quaternion start = Rot.Euler(10f, 30f, 50f);
        rotor.Transform.Rotation = start;
        rotor.AddComponent<holicopter>().stop = true;
        w.Seconds(2f);
        Assert.True(Angle(start, rotor.Transform.Rotation) < 0.01f);
    }

    // The fault guarded: reading the angles back from the rotation flipped the rotor once it passed 90 degrees.
    [Theory]
    [InlineData(0.5f, 45f)]
    [InlineData(1.5f, 135f)]
    [InlineData(3f, 270f)]
    public void Rotor_OS_TurnsAboutItsXAxisAtNinetyASecond(float seconds, float x)
    {
        using var w = new EffectsWorld();
        GameObject rotor = w.Spawn("Rotor");
        rotor.Transform.Rotation = Rot.Euler(0f, 30f, 20f);
        rotor.AddComponent<holicopter>().OS = true;
        // This extra step adds 90 × 0.02 = 1.8 degrees, which the expected angle includes: after
        // half a second, 45 + 1.8 = 46.8. The tolerance of one degree is less than one step's
        // turn, so a lost step fails.
        w.Steps(1);
        w.Seconds(seconds);
        Assert.True(Angle(Rot.Euler(x + 1.8f, 30f, 20f), rotor.Transform.Rotation) < 1f, $"at {rotor.Transform.EulerAngles}");
    }

    [Fact]
    public void Rotor_Running_SpinsAboutZAtItsRate()
    {
        using var w = new EffectsWorld();
        GameObject rotor = w.Spawn("Rotor");
        rotor.Transform.Rotation = Rot.Euler(5f, 40f, 0f);
        holicopter h = rotor.AddComponent<holicopter>();
        h.up = 100f;
        w.Steps(1);
        w.Seconds(1f);
        // The expected angle comes from the rotor's own time, about 102 degrees after 51 steps at
        // a rate of 100. The range check that follows ties that time to the real one.
        Assert.True(Angle(Rot.Euler(5f, 40f, h.time * 100f), rotor.Transform.Rotation) < 0.5f);
        Assert.InRange(h.time, 1f, 1.03f);
    }

    [Fact]
    public void Crash_SoundsAtTenAndTwentyAndAHalf_FireShown_GoneAfterThirty()
    {
        using var w = new EffectsWorld();
        GameObject plane = w.Spawn("Crash");
        crashairplane crash = plane.AddComponent<crashairplane>();
        // Forty seconds at 44,100 samples a second, longer than the whole run, so a source that
        // has started does not stop by running out.
        var clip = new AudioClip("Long", new float[44100 * 40]);
        crash.Sound = [.. Enumerable.Range(0, 4).Select(i =>
        {
            AudioSource s = w.Spawn("Sound" + i, plane.Transform).AddComponent<AudioSource>();
            // Keeps the sources from starting themselves, so IsPlaying shows only what the crash
            // component started.
            s.PlayOnAwake = false;
            s.Clip = clip;
            return s;
        })];
        GameObject fire = w.Spawn("Fire", plane.Transform);
        fire.SetActive(false);
        crash.Fire = [fire];

        // The waits add up to 9.9, 10.1, 20.4, 20.6, 29.9 and 30.2 seconds, a check on each side
        // of all three moments.
        w.Seconds(9.9f);
        Assert.DoesNotContain(crash.Sound, s => s!.IsPlaying);
        w.Seconds(0.2f);
        Assert.True(crash.Sound[0]!.IsPlaying);
        Assert.False(crash.Sound[1]!.IsPlaying);
        w.Seconds(10.3f);
        Assert.False(fire.ActiveSelf);
        w.Seconds(0.2f);
        Assert.True(fire.ActiveSelf);
        // The first source started at ten seconds; the other three start together with the fire.
        Assert.All(crash.Sound.Skip(1), s => Assert.True(s!.IsPlaying));
        w.Seconds(9.3f);
        Assert.False(plane.IsDestroyed);
        w.Seconds(0.3f);
        Assert.True(plane.IsDestroyed);
    }

    [Fact]
    public void Crash_FewerThanFourSounds_GoesOnWithoutThem()
    {
        using var w = new EffectsWorld();
        crashairplane crash = w.Spawn("Crash").AddComponent<crashairplane>();
        // With an empty array and no fire set, the sequence must still run to its end, and 31
        // seconds is past the removal at thirty.
        crash.Sound = [];
        w.Seconds(31f);
        Assert.True(crash.GameObject.IsDestroyed);
        Assert.Equal(0, w.World.Log.ErrorCount);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    public void FloatingBox_PushedUpOnlyBelowItsStartHeight_DampedForGood(float dip, bool pushed)
    {
        using var w = new EffectsWorld();
        GameObject box = w.Spawn("Box");
        box.Transform.Position = new Vector3(0f, 2f, 0f);
        Rigidbody rb = box.AddComponent<Rigidbody>();
        // With gravity off, any upward speed can only come from the float component.
        rb.UseGravity = false;
        box.AddComponent<BoxCollider>();
        BoxWater water = box.AddComponent<BoxWater>();
        // The start height is taken as the component is added, before any step, so the box has to
        // be placed first and lowered afterwards.
        Assert.Equal(2f, water.transformy);
        box.Transform.Position = new Vector3(0f, 2f - dip, 0f);
        w.Steps(1);
        Assert.Equal(pushed, rb.Velocity.Y > 0f);
        // A dip of 0.5 puts the box at 1.5, below its mark of 2, so it is pushed and damped. With
        // no dip it is level with the mark, which does not count as below.
        Assert.Equal(pushed ? 2f : 0f, rb.Drag);
        if (!pushed) return;
        w.Seconds(3f);
        // The box has risen past its mark, where it is no longer pushed, yet the damping is still
        // there.
        Assert.True(box.Transform.Position.Y > 2f);
        Assert.Equal(2f, rb.Drag);
        Assert.Equal(2f, rb.AngularDrag);
    }

    [Fact]
    public void Sprite_KeepsItsForwardOnTheCamera()
    {
        using var w = new EffectsWorld();
        GameObject eye = w.Spawn("Main Camera");
        eye.Tag = "MainCamera";
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(4f, 3f, -2f);
        GameObject sprite = w.Spawn("Sprite");
        sprite.AddComponent<SpriteLookPlayer>();
        w.Steps(1);
        // Moving the camera after the first step shows that the sprite keeps turning, not that it
        // aimed once.
        eye.Transform.Position = new Vector3(-6f, 1f, 5f);
        w.Steps(1);
        Vector3 to = Vector3.Normalize(eye.Transform.Position - sprite.Transform.Position);
        // A dot product above 0.9999 means within about 0.8 degrees. The check on Right.Y adds
        // that the sprite stays level and does not roll.
        Assert.True(Vector3.Dot(sprite.Transform.Forward, to) > 0.9999f);
        Assert.True(sprite.Transform.Right.Y is > -1e-4f and < 1e-4f);
    }

    // The fault guarded: a new picture every step piled up textures.
    [Fact]
    public void CameraScreen_OnePictureForTheWholeRun_TheCameraGetsItsOwnTargetBack()
    {
        using var w = new EffectsWorld();
        Camera camera = w.Spawn("Monitor Camera").AddComponent<Camera>();
        // Given to the camera before the screen component takes over, so there is a target to hand
        // back at the end.
        var own = new RenderTexture(64, 64);
        camera.TargetTexture = own;
        GameObject screenObject = w.Spawn("Screen");
        RawImage image = screenObject.AddComponent<RawImage>();
        DisplayCameraImage screen = screenObject.AddComponent<DisplayCameraImage>();
        screen.targetCamera = camera;
        screen.rawImage = image;

        w.Steps(1);
        RenderTexture picture = screen.Picture!;
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        w.Seconds(2f);
        // A hundred steps later it must be the same object, on the camera and in the image alike,
        // and drawn by a single camera.
        Assert.Same(picture, screen.Picture);
        Assert.Same(picture, camera.TargetTexture);
        Assert.Same(picture, image.Texture);
        Assert.Single(w.World.Rendering.BuildDrawList().Cameras, c => c.Target == picture);

        w.World.Rendering.Screen.SetSize(800, 600);
        w.Steps(1);
        // A new screen size resizes the existing picture in place and does not replace it.
        Assert.Same(picture, screen.Picture);
        Assert.Equal((800, 600), (picture.Width, picture.Height));

        // A step follows the destruction before the checks, which expect the earlier target
        // restored and the picture released.
        w.World.Destroy(screenObject);
        w.Steps(1);
        Assert.Same(own, camera.TargetTexture);
        Assert.True(picture.IsReleased);
    }

    [Fact]
    public void Rain_TrailsItsTargetByAShareOfTheWayEachFrame()
    {
        using var w = new EffectsWorld();
        GameObject target = w.Spawn("Player");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        RainMove rain = w.Spawn("Rain").AddComponent<RainMove>();
        rain.target = target.Transform;
        w.World.Frame(0.1f);
        // One frame covers a 0.05 share of the 10 units, giving 0.5. With the time scale at zero
        // the second frame must leave it there; another share would have made it 0.975.
        Assert.Equal(10f * 0.05f, rain.Transform.Position.X, 4);
        w.World.Time.TimeScale = 0f;
        w.World.Frame(0.1f);
        Assert.Equal(10f * 0.05f, rain.Transform.Position.X, 4);
    }
}

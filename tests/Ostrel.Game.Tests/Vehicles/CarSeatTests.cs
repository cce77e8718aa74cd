/*
 * Takes one player through a whole ride: up to the door, into the seat, driving, and out again.
 * CarSeat passes control between MovePlayer and the CarController, which read the same knob, so
 * the test checks that one is off whenever the other is on. The stages run in order, each starting
 * from the state the last one left.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Vehicles;

public class CarSeatTests
{
    [Fact]
    public void Door_TakesTheWheel_ThePadDrivesTheCarNotThePlayer_OutSetsThePlayerDown()
    {
        using var w = new CarWorld();
        GameObject player = new(w.Scene, "Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(-6f, 1f, 0f);
        CharacterController body = player.AddComponent<CharacterController>();
        MovePlayer walk = player.AddComponent<MovePlayer>();
        walk.JoystickMove = w.Knob;

        GameObject door = new(w.Car.Transform, "Door");
        door.Transform.LocalPosition = new Vector3(-1.6f, 1f, 0f);
        BoxCollider zone = door.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        // Centred at x -1.6 and 1.2 wide, the zone spans -2.2 to -1.0, just outside the car's side
        // at -0.9. The player starts at -6, well clear of it.
        zone.Size = new Vector3(1.2f, 2f, 2f);
        CarSeat seat = door.AddComponent<CarSeat>();
        seat.car = w.Car;
        SmoothFollow follow = new GameObject(w.Scene, "Follow").AddComponent<SmoothFollow>();
        follow.CN = w.Car;
        GameObject behind = new(w.Car.Transform, "Behind");
        behind.Transform.LocalPosition = new Vector3(0f, 3f, -8f);
        // All four follow points are the same, so the ride doesn't depend on which one the
        // follower picks.
        follow.target = follow.target2 = follow.targetL = follow.targetR = behind.Transform;
        seat.follow = follow;
        GameObject outBtn = new(w.Scene, "BtnCarOut");
        seat.outBtn = outBtn;

        w.Steps(2);
        Assert.False(w.Car.Enabled);
        Assert.False(outBtn.ActiveSelf);

        player.Transform.Position = new Vector3(-1.6f, 1f, 0f);
        body.Move(Vector3.Zero);
        w.Steps(2);
        Assert.True(seat.Seated);
        Assert.True(w.Car.Enabled);
        Assert.False(walk.Enabled);
        Assert.True(outBtn.ActiveSelf);

        w.Push(0f, 80f);
        w.Seconds(1f);
        // Speed builds by about 10 a second, so one second from standstill covers roughly 5.
        Assert.True(w.Car.Transform.Position.Z > 3f);
        // The player rides on the follow point behind the car, facing it.
        Assert.True(player.Transform.Position.Z < w.Car.Transform.Position.Z);
        Assert.True(player.Transform.Forward.Z > 0.9f);

        w.Push(0f, 0f);
        // No step runs between this call and the checks, so GetOut has to undo everything at once.
        seat.GetOut();
        Assert.False(seat.Seated);
        Assert.False(w.Car.Enabled);
        Assert.True(walk.Enabled);
        Assert.True(body.Enabled);
        Assert.False(outBtn.ActiveSelf);
        Assert.True(Vector3.Distance(player.Transform.Position, w.Car.Transform.Position) > 2f);
    }
}

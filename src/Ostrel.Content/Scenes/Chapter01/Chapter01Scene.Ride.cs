using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter01Scene
{
    public const string RideName = "Ride";
    public const string TruckPath = "Truck";
    public const string RideCamName = "RideCam";
    public const string EndCamName = "EndCam";

    // Where the truck is at each mark: the lead-in brings it to the start of the talk, the talk's 40 s carry it to
    // the outskirts, "04" rolls it slowly on, and after the talk it pulls up short of the city.
    /// <summary>The squad of four, by name and look, in the order they stand in the truck's bed.</summary>
    internal static readonly IReadOnlyList<string> SquadNames = ["Leo", "Doni", "Raf", "Mikey"];
    internal static readonly IReadOnlyList<SoldierLook> SquadLooks = [SoldierLook.Player, SoldierLook.Desert, SoldierLook.Urban, SoldierLook.Night];

    private const float LeadInZ = 0f, TalkZ = 45f, OutskirtsZ = 240f, SlowZ = 258f, ArriveFromZ = 262f, StopZ = CityEdgeZ - 14f;

    partial void BuildRide(Scene scene)
    {
        GameObject ride = scene.CreateObject(RideName);
        Transform truck = Truck(ride.Transform);
        truck.LocalPosition = new Vector3(1.9f, 0f, LeadInZ);

        var kit = Templates.Of(scene.World).Kit;
        // Leo at the cab, the others along the bed; all face forward but Mikey, who talks to the rest.
        (Vector3 At, float Yaw)[] places = [(new(0.5f, 1.2f, 0.6f), 0f), (new(-0.55f, 1.2f, -0.4f), 10f), (new(0.55f, 1.2f, -1.4f), -15f), (new(-0.5f, 1.2f, -2.3f), 160f)];
        for (int i = 0; i < 4; i++)
        {
            GameObject soldier = kit.Soldier(truck, SquadLooks[i], SquadNames[i]);
            soldier.Transform.LocalPosition = places[i].At;
            soldier.Transform.LocalRotation = Rot.Euler(0, places[i].Yaw, 0);
        }

        GameObject rideCam = new(truck, RideCamName);
        rideCam.Transform.LocalPosition = new Vector3(-1.4f, 4.6f, -8.4f);
        rideCam.Transform.LocalRotation = Rot.LookRotation(Vector3.Normalize(new Vector3(0.6f, 2.6f, 9f) - rideCam.Transform.LocalPosition));
        Camera cam = rideCam.AddComponent<Camera>();
        cam.FieldOfView = 58f;
        cam.FarClipPlane = 900f;
        cam.BackgroundColor = Palette.Rgb(0x5a4a4c);
        rideCam.AddComponent<AudioListener>();

        // At the city gate looking back down the road: the truck comes up to it.
        GameObject endCam = scene.CreateObject(EndCamName);
        endCam.Transform.Position = new Vector3(-5.5f, 2.1f, CityEdgeZ - 2f);
        endCam.Transform.Rotation = Rot.LookRotation(Vector3.Normalize(new Vector3(1.9f, 1.2f, StopZ - 6f) - endCam.Transform.Position));
        Camera end = endCam.AddComponent<Camera>();
        end.Depth = 1f;
        end.FieldOfView = 50f;
        end.FarClipPlane = 900f;
        end.BackgroundColor = Palette.Rgb(0x5a4a4c);
        endCam.SetActive(false);

        Animator anim = ride.AddComponent<Animator>();
        anim.Controller = RideController();
    }

    /// <summary>Default state the lead-in; "01" the talk, "04" the slow roll when the talk runs long, "02" the arrival.</summary>
    public static AnimatorController RideController()
    {
        var c = new AnimatorController("Ride");
        c.AddBool("01").AddBool("04").AddBool("02");
        AnimatorState leadIn = c.AddState("LeadIn", Drive("LeadIn", LeadInZ, TalkZ, 5f));
        AnimatorState talk = c.AddState("Talk", Drive("Talk", TalkZ, OutskirtsZ, 40f));
        AnimatorState slow = c.AddState("Slow", Drive("Slow", OutskirtsZ, SlowZ, 12f));
        AnimatorState arrive = c.AddState("Arrive", Drive("Arrive", ArriveFromZ, StopZ, 5f));
        c.BaseLayer.DefaultState = leadIn;
        leadIn.AddTransition(talk).WhenTrue("01").WithDuration(0.3f);
        talk.AddTransition(slow).WhenTrue("04").WithDuration(1f);
        // The view cuts to the end camera as this starts, so the jump to the gate is never seen.
        c.BaseLayer.AddAnyStateTransition(arrive).WhenTrue("02").WithDuration(0f);
        return c;
    }

    private static AnimationClip Drive(string name, float fromZ, float toZ, float seconds)
    {
        var clip = new AnimationClip(name);
        int steps = 8;
        var keys = new (float, Vector3)[steps + 1];
        var bob = new (float, Vector3)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = seconds * i / steps;
            keys[i] = (t, new Vector3(1.9f, 0f, fromZ + (toZ - fromZ) * i / steps));
            // A little roll of the truck on the road surface.
            bob[i] = (t, new Vector3(i % 2 == 0 ? 0.6f : -0.6f, 0f, i % 3 == 0 ? 0.4f : -0.3f));
        }
        clip.SetPosition(TruckPath, keys);
        clip.SetEuler(TruckPath + "/Body", bob);
        return clip;
    }

    /// <summary>An open army truck: cab, flat bed with low sides, six wheels. The squad stands in the bed.</summary>
    internal static Transform Truck(Transform parent, string name = TruckPath)
    {
        GameObject truck = Parts.Node(parent, name, Vector3.Zero);
        Color paint = Palette.OliveDark;
        Mesh body = Parts.Build("RideTruck", b =>
        {
            using (b.Paint(paint))
            {
                b.Box(new Vector3(0, 1.55f, 2.45f), new Vector3(2.3f, 1.5f, 1.5f));    // cab
                b.Box(new Vector3(0, 1.0f, 3.35f), new Vector3(2.3f, 0.6f, 0.6f));     // bonnet
                b.Box(new Vector3(0, 1.05f, -0.8f), new Vector3(2.4f, 0.14f, 5f));     // bed floor
                b.Box(new Vector3(-1.15f, 1.4f, -0.8f), new Vector3(0.1f, 0.6f, 5f));  // sides
                b.Box(new Vector3(1.15f, 1.4f, -0.8f), new Vector3(0.1f, 0.6f, 5f));
                b.Box(new Vector3(0, 1.4f, -3.25f), new Vector3(2.4f, 0.6f, 0.1f));    // tailgate
            }
            using (b.Paint(Palette.Glass)) b.Box(new Vector3(0, 1.85f, 3.21f), new Vector3(2.0f, 0.6f, 0.04f));
            using (b.Paint(Palette.Black)) b.Box(new Vector3(0, 0.72f, 0.2f), new Vector3(1.6f, 0.3f, 6.8f)); // chassis
            using (b.Paint(Palette.Amber)) { b.Box(new Vector3(-0.8f, 1.05f, 3.66f), new Vector3(0.3f, 0.2f, 0.04f)); b.Box(new Vector3(0.8f, 1.05f, 3.66f), new Vector3(0.3f, 0.2f, 0.04f)); }
            using (b.Paint(Palette.Rubber))
            {
                foreach (float z in new[] { 2.6f, -1.4f, -2.6f })
                {
                    b.Cylinder(new Vector3(-1.25f, 0.5f, z), new Vector3(-0.95f, 0.5f, z), 0.5f);
                    b.Cylinder(new Vector3(0.95f, 0.5f, z), new Vector3(1.25f, 0.5f, z), 0.5f);
                }
            }
        });
        Parts.Solid(truck.Transform, "Body", Vector3.Zero, body);
        return truck.Transform;
    }
}

/*
 * Stages the arrival twice over: Car01 is the truck driving in with the squad aboard, Car02 the
 * same truck parked with the squad standing beside it, and each half has its own camera. The
 * second half starts inactive. BuildDialogue later finds both cars and both cameras by name and
 * gives them to Dialog02, so this has to run before it.
 */
using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.City;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter02Scene
{
    public const string Car01Name = "Car01";
    public const string Car02Name = "Car02";
    public const string Cam01Name = "Cam01";
    public const string Cam02Name = "Cam02";
    public const string CommanderName = "Louis";

    private static readonly SoldierLook Commander = new("Commander", Palette.Khaki.Shade(0.75f), Palette.OliveDark, Palette.Leather,
        Palette.Black, Palette.Skin.Shade(0.95f), HeadGear.Beret, Palette.NavyBlue, Palette.Amber, Backpack: false);

    partial void BuildArrival(Scene scene)
    {
        ModelKit kit = Templates.Of(scene.World).Kit;
        const float K = CityBlock.Kerb;

        // The truck driving in with the squad still in the bed; it rolls up the street during the lead-in.
        GameObject car01 = scene.CreateObject(Car01Name);
        Transform moving = Chapter01Scene.Truck(car01.Transform, "Truck");
        for (int i = 0; i < 4; i++)
        {
            // Looks and names come from the ride chapter's lists, so the same four appear here;
            // parented to the moving truck, they travel with it.
            GameObject s = kit.Soldier(moving, Chapter01Scene.SquadLooks[i], Chapter01Scene.SquadNames[i]);
            s.Transform.LocalPosition = new Vector3(i % 2 == 0 ? 0.5f : -0.5f, 1.2f, 0.5f - i * 0.95f);
        }
        var drive = new AnimationClip("DriveIn");
        // The path must match the name passed to Truck above. The truck covers 72 units in 7
        // seconds, then the last 6 in 2 seconds, so it slows before stopping.
        drive.SetPosition("Truck", (0f, new Vector3(2f, 0f, -70f)), (7f, new Vector3(2f, 0f, 2f)), (9f, new Vector3(2f, 0f, 8f)));
        car01.AddComponent<Animator>().Controller = SingleState("DriveIn", drive);

        // The same truck parked, its bed empty: the squad has got down and stands before the commander.
        GameObject car02 = scene.CreateObject(Car02Name);
        Transform parked = Chapter01Scene.Truck(car02.Transform, "Truck");
        // Equals the last key of the drive-in clip; a different spot would make the truck jump
        // when the cars are swapped.
        parked.LocalPosition = new Vector3(2f, 0f, 8f);
        for (int i = 0; i < 4; i++)
        {
            GameObject s = kit.Soldier(car02.Transform, Chapter01Scene.SquadLooks[i], Chapter01Scene.SquadNames[i]);
            s.Transform.LocalPosition = new Vector3(10f + (i % 2) * 0.4f, K, 9.5f + i * 1.3f);
            // Yaws of 78, 86, 94 and 102 degrees turn the row slightly inward, towards the
            // commander.
            s.Transform.LocalRotation = Rot.Euler(0, 90f + (i - 1.5f) * 8f, 0);
        }
        car02.SetActive(false);

        // He hangs under his own root, not Car02, so he is already standing there while the truck
        // drives in.
        GameObject louis = kit.Soldier(scene.CreateObject("Briefing").Transform, Commander, CommanderName);
        louis.Transform.Position = new Vector3(16.5f, K, 11.5f);
        louis.Transform.Rotation = Rot.Euler(0, -90f, 0);

        // Up the street toward the post, watching the truck come in.
        GameObject cam01 = Cam(scene, Cam01Name, new Vector3(-4f, 3.2f, 30f), new Vector3(2f, 1f, 0f), 0f);
        // Behind the squad's shoulders with the commander facing them under the tent's lamps.
        GameObject cam02 = Cam(scene, Cam02Name, new Vector3(6f, 2.7f, 3.5f), new Vector3(15f, 1.3f, 11.8f), 1f);
        cam01.AddComponent<AudioListener>();
        cam02.SetActive(false);
    }

    private static GameObject Cam(Scene scene, string name, Vector3 at, Vector3 lookAt, float depth)
    {
        GameObject o = scene.CreateObject(name);
        o.Transform.Position = at;
        // The two points must differ: normalising a zero vector gives NaN.
        o.Transform.Rotation = Rot.LookRotation(Vector3.Normalize(lookAt - at));
        Camera cam = o.AddComponent<Camera>();
        cam.Depth = depth;
        cam.FieldOfView = 55f;
        cam.FarClipPlane = 600f;
        cam.BackgroundColor = Palette.Rgb(0x4a3a3c);
        return o;
    }

    private static AnimatorController SingleState(string name, AnimationClip clip)
    {
        var c = new AnimatorController(name);
        // The only state is also the default, so the clip needs no parameter or transition to
        // start.
        c.BaseLayer.DefaultState = c.AddState(name, clip);
        return c;
    }
}

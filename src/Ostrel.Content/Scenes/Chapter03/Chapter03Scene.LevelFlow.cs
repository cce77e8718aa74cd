using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;
using static Ostrel.Content.Scenes.Shared.SceneLookup;

namespace Ostrel.Content.Scenes;

// The level flow of the block, by the city's markers: the clock; the demo end at the sewer's mouth, where a zone
// also stills the yard; a pair of portals joining the dead-end east alley and the back yard; the squad barrier
// across the main street before the north crossing; and the edge of the arrival point. Objects made here:
//   LevelClock                          the clock and the earnings (EndScene)
//   Results/DemoEnd                     the demo-end results panel, where the dialogue brings none of its own
//   LevelFlow/DemoEnd                   the demo-end point (Portal with Demo set)
//   LevelFlow/SewerZone                 the scene switch at the sewer (TriggerActiveScene)
//   LevelFlow/PortalEast, PortalYard    the two portals; LevelFlow/ArrivalEast, ArrivalYard where they land
//   LevelFlow/SquadBarrier              the barrier (BarrierTeam)
//   LevelFlow/OutBase                   the edge of the arrival point
public sealed partial class Chapter03Scene
{
    public static class LevelFlowNames
    {
        public const string Root = "LevelFlow";
        public const string DemoPanel = "DemoEnd";
        public const string DemoPanelTitle = "DEMO COMPLETE";
        public const string DemoPoint = "DemoEnd";
        public const string SewerZone = "SewerZone";
        public const string SewerGlow = "SewerGlow";
        public const string PortalEast = "PortalEast";
        public const string PortalYard = "PortalYard";
        public const string ArrivalEast = "ArrivalEast";
        public const string ArrivalYard = "ArrivalYard";
        public const string Barrier = "SquadBarrier";
        public const string OutBase = "OutBase";
    }

    /// <summary>
    /// How near the squad must gather at the barrier. The block is small beside the open districts the barrier's
    /// usual reach was meant for, so here it asks for the squad at the barrier itself.
    /// </summary>
    public const float BarrierReach = 20f;

    /// <summary>How far short of its marker the east alley's portal stands.</summary>
    private const float EastPortalBack = 3.9f;

    /// <summary>The street's full width between the house fronts, which the barrier closes.</summary>
    private const float BarrierWidth = 2f * StreetHalf;

    protected override void BuildLevelFlow(Scene scene, ChapterCoreParts core)
    {
        GlobalSettings gs = core.Record;
        EndScene clock = LevelFlowKit.Clock(scene);
        Transform root = scene.CreateObject(LevelFlowNames.Root).Transform;
        float stand = StandingHeight(core);

        Portal demo = DemoEndPoint(scene, root, gs);
        SewerZone(scene, root, core);
        Portals(scene, root, gs, stand);

        Transform barrierAt = Need(scene, Marks.Path(Marks.SquadBarrier)).Transform;
        LevelFlowKit.Barrier(root, LevelFlowNames.Barrier, barrierAt.Position, 0f, BarrierWidth, gs, BarrierReach);

        Transform edge = Need(scene, Marks.Path(Marks.TriggerZones[0])).Transform;
        LevelFlowKit.Zone<OutBase>(root, LevelFlowNames.OutBase, edge.Position, new Vector3(BarrierWidth, 2.5f, 1.5f));

        // The opening talk's end gives the player the pad (the dialogue calls enableMove); until then it is away.
        GameObject pad = Need(scene, core.Player.Root.GetComponent<MovePlayer>()?.Joystic, MovementRig.PadsCanvas + "/" + MovementRig.MovePadName);
        pad.SetActive(false);

        EndDemo end = LevelFlowKit.DemoEnd(scene);
        // The pads go and the point itself closes behind the squad.
        end.D.Add(Need(scene, MovementRig.PadsCanvas));
        end.D.Add(demo.GameObject);
        WireDemoDialogue(scene, gs, end, clock);
    }

    /// <summary>
    /// The demo-end dialogue ends on this chapter's results: it reads the clock and writes the panel. Its panel and
    /// plate come back with the demo end, since the scene-start dialogue hid them.
    /// </summary>
    private static void WireDemoDialogue(Scene scene, GlobalSettings gs, EndDemo end, EndScene clock)
    {
        Dialog03 dialog = Need<Dialog03>(scene, ChapterCore.RecordName);
        dialog._endscene ??= clock;
        if (dialog.DEMO == null || dialog._text == null)
        {
            ResultsPanel panel = LevelFlowKit.Results(scene, LevelFlowNames.DemoPanel, LevelFlowNames.DemoPanelTitle);
            dialog.DEMO ??= panel.Panel;
            dialog._text ??= panel.Text;
        }
        if (dialog.Dialoges != null && !end.V.Contains(dialog.Dialoges)) end.V.Add(dialog.Dialoges);
        if (dialog.Author != null && !end.V.Contains(dialog.Author)) end.V.Add(dialog.Author);
    }

    /// <summary>How high a teleport puts the player's body above the floor point, so it lands standing.</summary>
    private static float StandingHeight(ChapterCoreParts core)
    {
        CharacterController c = core.Player.Root.GetComponent<CharacterController>()!;
        return -(c.Center.Y - c.Height / 2f) + c.SkinWidth + 0.02f;
    }

    private static Portal DemoEndPoint(Scene scene, Transform root, GlobalSettings gs)
    {
        Transform mouth = Need(scene, Marks.Path(Marks.SewerPortal)).Transform;
        // The sewer faces against its marker's forward; the ring stands just out of the mouth, clear of the headwall.
        Vector3 at = mouth.Position - mouth.Forward * 0.7f;
        return LevelFlowKit.Portal(scene, root, LevelFlowNames.DemoPoint, at, gs, demo: true);
    }

    /// <summary>
    /// At the sewer's mouth, inside the demo-end point's reach: the player stops, the monsters freeze, the yard's
    /// lamp dies and a green haze rises from the tunnel, and the map shows where the rope is, or what comes after.
    /// </summary>
    private static void SewerZone(Scene scene, Transform root, ChapterCoreParts core)
    {
        Transform mouth = Need(scene, Marks.Path(Marks.SewerPortal)).Transform;
        TriggerActiveScene zone = LevelFlowKit.Zone<TriggerActiveScene>(root, LevelFlowNames.SewerZone, mouth.Position, new Vector3(2.2f, 2.4f, 1.2f));
        zone.Transform.Rotation = mouth.Rotation;

        GameObject glow = Parts.Node(mouth, LevelFlowNames.SewerGlow, new Vector3(0f, 1f, 1f));
        Light haze = glow.AddComponent<Light>();
        haze.Type = LightType.Point;
        haze.Color = new Color(0.45f, 0.85f, 0.35f);
        haze.Intensity = 1.8f;
        haze.Range = 9f;
        glow.SetActive(false);
        zone.Actives.Add(glow);
        zone.Deactives.Add(Need(scene, "City/Lights/Lamp3Light"));

        zone.Inv = core.Inventory;
        zone.MT = core.Inventory.MT;
    }

    /// <summary>The dead-end east alley and the back yard, joined both ways.</summary>
    private static void Portals(Scene scene, Transform root, GlobalSettings gs, float stand)
    {
        Transform east = Need(scene, Marks.Path(Marks.PortalA)).Transform;
        Transform yard = Need(scene, Marks.Path(Marks.PortalB)).Transform;
        Transform yardLanding = Need(scene, Marks.Path(Marks.TeleportPoint)).Transform;

        // Each landing faces away from the portal beside it, so the player steps out rather than back in.
        GameObject toYard = Parts.Node(root, LevelFlowNames.ArrivalYard, yardLanding.Position + new Vector3(0f, stand, 0f), yardLanding.Rotation);
        // Short of the alley's end, where a pickup lies: two offers in one place would hide the pickup behind the portal.
        Vector3 eastPortal = east.Position - new Vector3(EastPortalBack, 0f, 0f);
        // Four metres back up the alley from its portal: outside its zone, so arriving offers no way straight back.
        Vector3 eastLanding = eastPortal - new Vector3(4f, 0f, 0f);
        GameObject toEast = Parts.Node(root, LevelFlowNames.ArrivalEast, eastLanding + new Vector3(0f, stand, 0f), east.Rotation);

        LevelFlowKit.Portal(scene, root, LevelFlowNames.PortalEast, eastPortal, gs, demo: false, toYard);
        LevelFlowKit.Portal(scene, root, LevelFlowNames.PortalYard, yard.Position, gs, demo: false, toEast);
    }
}

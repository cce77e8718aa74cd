using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;
using static Ostrel.Content.Scenes.Shared.SceneLookup;

namespace Ostrel.Content.Scenes;

// The level flow of the district: the clock, and the level end in the north-east passage. Walking into it stops
// the clock, shows the results, and hands the view to a camera that rises over the yard. Objects made here:
//   LevelClock                          the clock and the earnings (EndScene)
//   Results/LevelEnd                    the results panel, with Panel/Results for the text
//   LevelFlow/LevelEnd                  the zone (End04)
//   LevelFlow/FinalCamera/Point/Camera  the final camera: Point glides, Camera looks over the yard
// The start talk's panel and plate go when the results show.
public sealed partial class Chapter04Scene
{
    public static class LevelFlowNames
    {
        public const string Root = "LevelFlow";
        public const string Panel = "LevelEnd";
        public const string PanelTitle = "DISTRICT CLEARED";
        public const string LevelEnd = "LevelEnd";
        public const string FinalCamera = "FinalCamera";
    }

    /// <summary>Where the final camera looks: the yard before the garage, which sits above the results panel.</summary>
    private static readonly Vector3 FinalLookAt = new(-3f, 0f, 12f);

    protected override void BuildLevelFlow(Scene scene, ChapterCoreParts core)
    {
        EndScene clock = LevelFlowKit.Clock(scene);
        ResultsPanel results = LevelFlowKit.Results(scene, LevelFlowNames.Panel, LevelFlowNames.PanelTitle);
        Transform root = scene.CreateObject(LevelFlowNames.Root).Transform;

        GameObject player = core.Player.Root;
        Camera playerCamera = core.Player.Camera;
        GameObject eye = playerCamera.GameObject;
        Transform endAt = Need(scene, Marks.Path(Marks.LevelEnd)).Transform;
        Transform view = Need(scene, Marks.Path(Marks.FinalView)).Transform;

        End04 end = LevelFlowKit.Zone<End04>(root, LevelFlowNames.LevelEnd, endAt.Position, new Vector3(6f, 3f, 2f));

        // The glide starts at the player's eye where the zone is, and rises back over the yard.
        GameObject rig = Parts.Node(root, LevelFlowNames.FinalCamera, Vector3.Zero);
        GameObject point = Parts.Node(rig.Transform, "Point", endAt.Position + new Vector3(0f, 1.6f, -1f));
        GameObject final = Parts.Node(point.Transform, "Camera", Vector3.Zero,
            Rot.LookRotation(Vector3.Normalize(FinalLookAt - view.Position)));
        Camera camera = final.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClipPlane = 0.1f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = YardHaze;
        camera.Depth = playerCamera.Depth + 1f;
        final.SetActive(false);

        end.target = point;
        end.p_cam = eye;
        end.f_cam = final;
        end.Player = player;
        end.UIFinish = results.Panel;
        end._endscene = clock;
        end._text = results.Text;
        end.FinalPoint = view.Position;
        // A start talk the player never closed would hang over the results.
        Dialog04 talk = Need<Dialog04>(scene, ChapterCore.RecordName);
        if (talk.Dialoges != null) end.HideWithResults.Add(talk.Dialoges);
        if (talk.Author != null) end.HideWithResults.Add(talk.Author);
    }
}

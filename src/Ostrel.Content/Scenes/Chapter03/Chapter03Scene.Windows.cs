/*
 * Builds the chapter's windows from two components found by object name, so the player and record
 * must already exist.
 */
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter03Scene
{
    partial void BuildWindows(Scene scene)
    {
        InputPlayer? ip = scene.Find(PlayerBuilder.PlayerName)?.GetComponent<InputPlayer>();
        GlobalSettings? gs = scene.Find(ChapterCore.RecordName)?.GetComponent<GlobalSettings>();
        // With either one missing, the windows are silently left out.
        if (ip != null && gs != null) WindowsBuilder.Build(scene, ip, gs);
    }
}

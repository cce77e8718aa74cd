using System.Numerics;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter03Scene
{
    /// <summary>Where the player starts when the city has no "PlayerSpawn" marker.</summary>
    private static readonly Vector3 DefaultSpawn = new(0f, 1.1f, 0f);

    partial void BuildPlayer(Scene scene)
    {
        Transform? marker = scene.Find("PlayerSpawn")?.Transform;
        Vector3 spawn = marker?.Position ?? DefaultSpawn;
        float yaw = marker?.EulerAngles.Y ?? 0f;
        ChapterCore.Build(scene, spawn, yaw);
    }
}

using Ostrel.Engine;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>A scene builder looked for a named object that an earlier part should have made, and it was not there.</summary>
public sealed class MissingSceneObjectException(string scene, string path, string? what = null)
    : InvalidOperationException(what == null
        ? $"Scene '{scene}' has no object at '{path}'."
        : $"Scene '{scene}': the object at '{path}' has no {what}.")
{
    public string Scene { get; } = scene;
    public string Path { get; } = path;
}

/// <summary>
/// The lookups scene builders make. A renamed or missing object is a build error naming the scene and the path,
/// so the scene's tests turn red instead of a part of the chapter being left out in silence.
/// </summary>
public static class SceneLookup
{
    /// <summary>The object at <paramref name="path"/> ("City/Markers/PlayerSpawn"), hidden or not.</summary>
    public static GameObject Need(Scene scene, string path) =>
        scene.Find(path) ?? throw new MissingSceneObjectException(scene.Name, path);

    /// <summary>The component of type <typeparamref name="T"/> on the object at <paramref name="path"/>.</summary>
    public static T Need<T>(Scene scene, string path) where T : Component =>
        Need(scene, path).GetComponent<T>() ?? throw new MissingSceneObjectException(scene.Name, path, typeof(T).Name);

    /// <summary>The object at <paramref name="path"/> below <paramref name="root"/>.</summary>
    public static Transform Need(Transform root, string path) =>
        root.Find(path) ?? throw new MissingSceneObjectException(root.GameObject.Scene?.Name ?? "", root.Path + "/" + path);

    /// <summary>A reference an earlier part of the build sets; <paramref name="what"/> says where it should point.</summary>
    public static T Need<T>(Scene scene, T? value, string what) where T : class =>
        value ?? throw new MissingSceneObjectException(scene.Name, what);

    /// <summary>
    /// Every <typeparamref name="T"/> on the objects of <paramref name="scene"/>, hidden ones and templates included.
    /// A scene being built is not yet among the world's running objects, so its builders look here, not there.
    /// </summary>
    public static List<T> All<T>(Scene scene) where T : class
    {
        var found = new List<T>();
        foreach (GameObject root in scene.RootObjects)
        {
            if (!root.IsDestroyed) found.AddRange(root.GetComponentsInChildren<T>(includeInactive: true));
        }
        return found;
    }
}

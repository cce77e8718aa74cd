using System.Collections;
using System.Reflection;
using Ostrel.Engine;

namespace Ostrel.Content.Building;

/// <summary>
/// Looks up objects of a scene under construction by path ("Player/Camera/Main Camera") and fills a component's
/// reference fields by their names, so a scene class says what points where in one line per reference.
/// Lookups see inactive objects (most windows start hidden) and fall back to the persistent scene (the item
/// templates). A path that finds nothing, or a field that does not exist or cannot hold what was found, throws at
/// build time with the scene, the path and the field in the message: a wiring mistake fails the scene's own test
/// instead of leaving a null that surfaces in play.
/// </summary>
public static class Refs
{
    /// <summary>The object at <paramref name="path"/> in the scene, else in the persistent scene.</summary>
    public static GameObject Object(Scene scene, string path) =>
        TryObject(scene, path) ?? throw new InvalidOperationException($"Scene '{scene.Name}' has no object at '{path}'.");

    /// <summary>The object at <paramref name="path"/>, or null.</summary>
    public static GameObject? TryObject(Scene scene, string path) =>
        scene.Find(path) ?? (scene == scene.World.Scenes.PersistentScene ? null : scene.World.Scenes.PersistentScene.Find(path));

    /// <summary>The object at <paramref name="path"/> below <paramref name="root"/> (an empty path is the root itself).</summary>
    public static GameObject Object(GameObject root, string path)
    {
        if (path.Length == 0) return root;
        return root.Transform.Find(path)?.GameObject
            ?? throw new InvalidOperationException($"'{root.Transform.Path}' has no child at '{path}'.");
    }

    /// <summary>The component of type <typeparamref name="T"/> on the object at <paramref name="path"/>.</summary>
    public static T Get<T>(Scene scene, string path) where T : class => Require<T>(Object(scene, path), path);

    /// <summary>The component of type <typeparamref name="T"/> on the object at <paramref name="path"/> below <paramref name="root"/>.</summary>
    public static T Get<T>(GameObject root, string path) where T : class => Require<T>(Object(root, path), path);

    /// <summary>
    /// The first object named <paramref name="name"/> anywhere in the scene, depth first in sibling order, for names
    /// that are unique but whose place in the tree the caller need not know.
    /// </summary>
    public static GameObject? Named(Scene scene, string name)
    {
        foreach (GameObject root in scene.RootObjects)
        {
            if (Search(root.Transform, name) is { } found) return found.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Sets each named field (or writable property) of <paramref name="target"/> to what lies at its path in the
    /// scene: the object itself for a <see cref="GameObject"/> field, its transform for a <see cref="Transform"/>
    /// field, and for a component field the component of the field's type on that object.
    /// </summary>
    public static void Wire(Component target, Scene scene, params (string Field, string Path)[] references)
    {
        foreach ((string field, string path) in references) Assign(target, field, [path], p => Object(scene, p));
    }

    /// <summary>As <see cref="Wire(Component, Scene, ValueTuple{string, string}[])"/>, with paths below <paramref name="root"/>.</summary>
    public static void Wire(Component target, GameObject root, params (string Field, string Path)[] references)
    {
        foreach ((string field, string path) in references) Assign(target, field, [path], p => Object(root, p));
    }

    /// <summary>Fills an array or list field with what lies at each path, in order.</summary>
    public static void WireList(Component target, Scene scene, string field, params string[] paths) =>
        Assign(target, field, paths, p => Object(scene, p));

    /// <summary>Fills an array or list field with what lies at each path below <paramref name="root"/>, in order.</summary>
    public static void WireList(Component target, GameObject root, string field, params string[] paths) =>
        Assign(target, field, paths, p => Object(root, p));

    private static T Require<T>(GameObject go, string path) where T : class =>
        go.GetComponent<T>() ?? throw new InvalidOperationException($"The object at '{path}' has no {typeof(T).Name}.");

    private static Transform? Search(Transform t, string name)
    {
        if (t.Name == name && !t.GameObject.IsDestroyed) return t;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (Search(t.GetChild(i), name) is { } found) return found;
        }
        return null;
    }

    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static void Assign(Component target, string name, string[] paths, Func<string, GameObject> find)
    {
        Type owner = target.GetType();
        (Type type, Action<object, object?> setMember) = Member(owner, name);
        void set(object? value) => setMember(target, value);
        Type? element = type.IsArray ? type.GetElementType() : ListElement(type);
        if (element == null)
        {
            if (paths.Length != 1) throw new ArgumentException($"{owner.Name}.{name} holds one reference, not a list.", nameof(name));
            set(Resolve(find(paths[0]), type, paths[0], owner, name));
            return;
        }
        var values = paths.Select(p => Resolve(find(p), element, p, owner, name)).ToArray();
        if (type.IsArray)
        {
            var array = Array.CreateInstance(element, values.Length);
            for (int i = 0; i < values.Length; i++) array.SetValue(values[i], i);
            set(array);
            return;
        }
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (object v in values) list.Add(v);
        set(list);
    }

    private static (Type, Action<object, object?>) Member(Type owner, string name)
    {
        // Walks the bases by hand: private fields of a base class are not found from the derived type.
        for (Type? t = owner; t != null; t = t.BaseType)
        {
            if (t.GetField(name, Members | BindingFlags.DeclaredOnly) is { IsInitOnly: false, IsLiteral: false } f) return (f.FieldType, f.SetValue);
            if (t.GetProperty(name, Members | BindingFlags.DeclaredOnly) is { CanWrite: true } p) return (p.PropertyType, p.SetValue);
        }
        throw new ArgumentException($"{owner.Name} has no settable field or property named '{name}'.", nameof(name));
    }

    private static Type? ListElement(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    private static object Resolve(GameObject go, Type type, string path, Type owner, string field)
    {
        if (type == typeof(GameObject) || type == typeof(EngineObject) || type == typeof(object)) return go;
        if (type == typeof(Transform)) return go.Transform;
        if (typeof(Component).IsAssignableFrom(type) || type.IsInterface)
        {
            return go.GetComponent(type)
                ?? throw new InvalidOperationException($"{owner.Name}.{field}: the object at '{path}' has no {type.Name}.");
        }
        throw new ArgumentException($"{owner.Name}.{field} is a {type.Name}, which no scene object can fill.", nameof(field));
    }
}

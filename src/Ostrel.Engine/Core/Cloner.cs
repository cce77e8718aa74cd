/*
 * Copies a game object tree in strict phases. CopyTree first creates unactivated objects and bare
 * components, while _map records which copy stands for which original. Only when that map is
 * complete does CopyFields fill the components, passing values through Remap, so a field may point
 * at an object created later in the walk. OnCloned and activation come last. A Cloner serves a
 * single Clone call, because its map and component list hold that call's state.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Ostrel.Engine;

/// <summary>Marks a field that Instantiate must not copy (native handles, per-instance caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute { }

/// <summary>
/// Deep copy of an object tree. Every component is copied field by field; references to objects and
/// components inside the tree are pointed at the copy's counterparts, references outside stay.
/// Arrays, lists, dictionaries and [Serializable] plain classes are copied; other references are shared.
/// </summary>
internal sealed class Cloner
{
    /// <summary>
    /// Shared by FieldsOf and FieldsOfPlain, which choose fields by different rules. Their keys do
    /// not collide: the first is asked only for component types, and Remap deals with engine
    /// objects before it reaches plain classes.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component original, Component copy)> _components = new();

    public static GameObject Clone(World world, GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var cloner = new Cloner();
        Scene scene = parent?.GameObject.Scene ?? world.Scenes.SceneForNewObjects;
        GameObject root = cloner.CopyTree(original, scene, parent);
        // Only the root gets the suffix: "Gun" becomes "Gun(Clone)", and cloning that gives
        // "Gun(Clone)(Clone)".
        root.Name = original.Name + "(Clone)";
        if (position.HasValue) root.Transform.Position = position.Value;
        if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        foreach (var (o, c) in cloner._components) cloner.CopyFields(o, c);
        // A second loop, so that OnCloned finds the fields of all copied components filled, not
        // just its own. A hook that throws is reported and the rest still run.
        foreach (var (o, c) in cloner._components)
        {
            try { c.RunOnCloned(o); }
            catch (Exception e) { world.Activation.ReportHookError(c, "OnCloned", e); }
        }
        world.Activation.RefreshActive(root);
        return root;
    }

    private GameObject CopyTree(GameObject src, Scene scene, Transform? parent)
    {
        var dst = new GameObject(scene, src.Name, activate: false)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        dst.SetActiveSelfUnchecked(src.ActiveSelf);
        if (parent != null)
        {
            scene.RemoveRoot(dst);
            parent.AttachChildUnchecked(dst.Transform);
        }
        dst.Transform.CopyLocalFrom(src.Transform);
        _map[src] = dst;
        _map[src.Transform] = dst.Transform;

        foreach (Component c in src.Components)
        {
            // A skipped component gets no entry in _map, so a copied field that refers to it keeps
            // pointing at the original.
            if (c.IsDestroyed) continue;
            // The constructor must run, since a NotCloned field keeps what its initializer gives:
            // each copied AudioSource gets its own empty OneShots list. A type without a
            // parameterless constructor throws here.
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.SetEnabledUnchecked(c.Enabled);
            dst.AttachComponent(copy, activate: false);
            _map[c] = copy;
            _components.Add((c, copy));
        }
        foreach (Transform child in src.Transform.ChildList)
        {
            if (!child.GameObject.IsDestroyed) CopyTree(child.GameObject, scene, dst.Transform);
        }
        return dst;
    }

    private void CopyFields(object src, object dst)
    {
        foreach (FieldInfo f in FieldsOf(src.GetType()))
        {
            f.SetValue(dst, Remap(f.GetValue(src), 0));
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields for a derived type, hence the
        // walk. It stops before Component, so the copy's owner and lifecycle flags are not
        // overwritten with the original's.
        for (Type? k = t; k != null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.GetCustomAttribute<NotClonedAttribute>() != null) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private object? Remap(object? value, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject or Transform:
                return _map.TryGetValue(value, out object? mapped) ? mapped : value;
            case Delegate d:
                return RemapDelegate(d);
        }

        Type type = value.GetType();
        // A struct is taken whole without looking inside, so a reference held in it still points
        // where the original's does.
        if (type.IsPrimitive || type.IsEnum || type.IsValueType) return value;
        // A field's value is depth 0 and each nesting adds one, so a collection at depth 9 is
        // shared, not copied. This ends the recursion for a list that contains itself, as
        // collections are not entered in _map.
        if (depth > 8) return value;

        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            if (!array.GetType().GetElementType()!.IsValueType)
            {
                for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(array.GetValue(i), depth + 1), i);
            }
            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, src.Count)!;
            foreach (object? item in src) copy.Add(Remap(item, depth + 1));
            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var src = (IDictionary)value;
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            foreach (DictionaryEntry e in src) copy[Remap(e.Key, depth + 1)!] = Remap(e.Value, depth + 1);
            return copy;
        }

        // System types are left out even when they qualify, so a HashSet falls through to the last
        // return and both components hold the same set.
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) != null
            && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            if (_map.TryGetValue(value, out object? done)) return done;
            object copy = Activator.CreateInstance(type)!;
            // Entered before its fields are filled, so a cycle back to this object finds the copy,
            // and two fields that shared one object share one copy.
            _map[value] = copy;
            foreach (FieldInfo f in FieldsOfPlain(type)) f.SetValue(copy, Remap(f.GetValue(value), depth + 1));
            return copy;
        }

        return value;
    }

    private static FieldInfo[] FieldsOfPlain(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? k = t; k != null && k != typeof(object); k = k.BaseType)
        {
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        return fields.ToArray();
    });

    private object RemapDelegate(Delegate d)
    {
        // Handlers are rebound one by one. With one handler on a component in the tree and one
        // outside it, the copy calls the counterpart and then the same outside handler, in the old
        // order.
        Delegate[] parts = d.GetInvocationList();
        Delegate? result = null;
        foreach (Delegate part in parts)
        {
            Delegate next = part;
            if (part.Target is Component target && _map.TryGetValue(target, out object? mapped))
            {
                next = Delegate.CreateDelegate(part.GetType(), mapped, part.Method);
            }
            result = Delegate.Combine(result, next);
        }
        return result ?? d;
    }
}

/*
 * Copies an asset by its fields alone, and an object or component as a whole object tree in two
 * passes. CopyTree first builds the new objects and shallow component copies, filling a map from
 * original to copy and a list of component pairs. Redirect then walks the fields of each pair and
 * swaps references into the source tree for their copies through RedirectValue, which hands
 * listeners to Rebind and RebindTarget. The second pass needs the complete map, since a component
 * may refer to one copied after it. Both passes and the final parenting run inside one
 * GameObject.Compose call, which holds creation hooks back until the tree is wired.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Deep copies of object trees: objects and components are copied, references inside the tree are redirected to the copy.</summary>
internal static class ObjectCloner
{
    /// <summary>
    /// DeclaredOnly limits each query to one type's own fields; Redirect climbs the base types
    /// itself, because a query on a derived type leaves out the private fields of its bases.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : Object
    {
        var rootOriginal = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => null,
        };
        // An asset has no hierarchy to walk, so its copy gets a fresh id and shares whatever its
        // fields refer to.
        if (rootOriginal is null)
        {
            var copy = original.CloneFields();
            return (T)copy;
        }
        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Original, Component Copy)>();
        var root = GameObject.Compose(() =>
        {
            var made = CopyTree(rootOriginal, null, map, copies);
            made.Name = rootOriginal.Name + "(Clone)";
            var closures = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            foreach (var (from, to) in copies)
                Redirect(from, to, map, closures);
            if (parent is not null)
                made.Transform.SetParent(parent, worldPositionStays);
            return made;
        });
        return original is GameObject ? (T)(Object)root : (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<Object, Object> map, List<(Component, Component)> copies)
    {
        var copy = new GameObject(source.Name, source.Transform.GetType());
        copy.ObjectFlags = source.ObjectFlags;
        // Sets the flag without the hierarchy refresh that SetActive would start on a half-built
        // tree.
        copy.SetActiveSelfSilently(source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copies.Add((source.Transform, copy.Transform));
        if (parent is not null)
            copy.Transform.SetParent(parent, false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var component in source.ComponentList)
        {
            // The constructor above already made the transform. A destroyed component must be
            // skipped, because AddCopiedComponent clears the destroyed state and would bring it
            // back.
            if (component is Transform || component.OwnDestroyed)
                continue;
            var clone = (Component)component.CloneFields();
            map[component] = clone;
            copies.Add((component, clone));
            copy.AddCopiedComponent(clone);
        }
        foreach (var child in source.Transform.ChildList.ToArray())
            CopyTree(child.GameObject, copy.Transform, map, copies);
        return copy;
    }

    /// <summary>Points the copy's fields at the copied tree; for transforms, only the fields their subclasses add.</summary>
    private static void Redirect(Component original, Component copy, Dictionary<Object, Object> map, Dictionary<object, object> closures)
    {
        // Stopping at Component and Transform keeps the engine's own state, such as the owning
        // object, out of the redirect; a plain Transform has no fields to visit.
        for (var type = original.GetType(); type is not null && type != typeof(Component) && type != typeof(Transform); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields))
            {
                if (field.IsInitOnly && field.FieldType.IsValueType)
                    continue;
                var value = field.GetValue(original);
                var redirected = RedirectValue(value, map, closures);
                // A component's shallow copy already holds the original's values, so only a
                // different reference is written. A transform copy came from a constructor, so its
                // subclass fields are written even when unchanged.
                if (!ReferenceEquals(redirected, value) || original is Transform)
                    field.SetValue(copy, redirected);
            }
        }
    }

    private static object? RedirectValue(object? value, Dictionary<Object, Object> map, Dictionary<object, object> closures)
    {
        switch (value)
        {
            case null:
                return null;
            case Object obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case IListenerList listeners:
                return listeners.CopyWith(listener => Rebind(listener, map, closures));
            case Array array when !array.GetType().GetElementType()!.IsPrimitive:
                var arrayCopy = (Array)array.Clone();
                // With A inside the tree and X outside it, [A, X, null] becomes [copy of A, X,
                // null]; nested arrays and lists are copied by the same recursion.
                for (var i = 0; i < arrayCopy.Length; i++)
                    arrayCopy.SetValue(RedirectValue(arrayCopy.GetValue(i), map, closures), i);
                return arrayCopy;
            case Array primitive:
                return primitive.Clone();
            case IList list when value.GetType() is { IsGenericType: true } listType && listType.GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(listType)!;
                foreach (var item in list)
                    listCopy.Add(RedirectValue(item, map, closures));
                return listCopy;
            case ITuple when value.GetType().IsValueType:
                // A boxed copy already: redirecting its fields leaves the original alone.
                foreach (var field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                {
                    var item = field.GetValue(value);
                    var redirected = RedirectValue(item, map, closures);
                    if (!ReferenceEquals(redirected, item))
                        field.SetValue(value, redirected);
                }
                return value;
            // Anything else, such as a dictionary or a plain class instance, stays shared between
            // original and copy.
            default:
                return value;
        }
    }

    /// <summary>The listener bound to the copy when its target, or an object its lambda captured, lies inside the copied tree.</summary>
    /// <remarks>Lambdas that shared captured variables in the template share the copy of them in the copy.</remarks>
    private static Delegate Rebind(Delegate listener, Dictionary<Object, Object> map, Dictionary<object, object> closures)
    {
        var parts = listener.GetInvocationList();
        // Each part of a combined delegate has its own target, so the parts are rebound one by one
        // and joined again in the same order.
        if (parts.Length > 1)
            return Delegate.Combine(parts.Select(p => Rebind(p, map, closures)).ToArray())!;
        var target = listener.Target;
        var rebound = RebindTarget(target, map, closures);
        return ReferenceEquals(rebound, target) ? listener : Delegate.CreateDelegate(listener.GetType(), rebound, listener.Method);
    }

    private static object? RebindTarget(object? target, Dictionary<Object, Object> map, Dictionary<object, object> closures)
    {
        switch (target)
        {
            case null:
                return null;
            case Object obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
        }
        var type = target.GetType();
        // Only classes holding captured variables are copied; a listener on any other object
        // outside the engine's types keeps its target.
        if (type.IsValueType || !type.IsDefined(typeof(CompilerGeneratedAttribute), false))
            return target;
        // The table serves the whole copy, so two lambdas over the same variables get one shared
        // result. The entry set before the field walk also ends the recursion when a closure
        // refers back to itself.
        if (closures.TryGetValue(target, out var done))
            return done;
        // A lambda's captured variables: a copy of them that sees the copied tree, or the original when nothing changes.
        closures[target] = target;
        object? copy = null;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var value = field.GetValue(target);
            var rebound = RebindTarget(value, map, closures);
            if (ReferenceEquals(rebound, value))
                continue;
            // Cloned at the first changed field only: captures of a component in the tree and the
            // number 3 give a clone with the copied component and 3.
            copy ??= s_memberwiseClone(target);
            field.SetValue(copy, rebound);
        }
        if (copy is null)
            return target;
        closures[target] = copy;
        return copy;
    }

    /// <summary>
    /// MemberwiseClone is protected, so it is reached by reflection, once, as a delegate that takes
    /// the object to clone as its argument.
    /// </summary>
    private static readonly Func<object, object> s_memberwiseClone = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();
}

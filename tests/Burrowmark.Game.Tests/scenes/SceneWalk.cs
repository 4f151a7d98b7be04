using System.Collections;
using System.Reflection;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Tests.Scenes;

/// <summary>
/// What a scene's behaviours point at, found through their fields by reflection (directly or through
/// arrays, lists and dictionaries), so a check over it covers what a builder wires later as well.
/// </summary>
public static class SceneWalk
{
    /// <summary>Every object of the scene and every template and template part its behaviours reach, through fields of any depth.</summary>
    public static HashSet<GameObject> Reachable(Scene scene)
    {
        var seen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<GameObject>();
        void See(GameObject go)
        {
            if (seen.Add(go)) queue.Enqueue(go);
        }
        foreach (var go in scene.Objects)
            if (go.Exists) See(go);
        while (queue.Count > 0)
        {
            var go = queue.Dequeue();
            foreach (var child in go.Transform.Children) See(child.GameObject);
            foreach (var component in go.Components)
                foreach (var (_, _, target) in FieldReferences(component)) See(target);
        }
        return seen;
    }

    public static IEnumerable<GameObject> Tree(GameObject root) =>
        root.Transform.Children.SelectMany(child => Tree(child.GameObject)).Prepend(root);

    public static IEnumerable<(Component owner, string field, GameObject target)> References(IEnumerable<GameObject> objects)
    {
        foreach (var go in objects)
            foreach (var component in go.Components)
                foreach (var reference in FieldReferences(component))
                    yield return reference;
    }

    /// <summary>The objects a component's own fields point at, directly or through an array, list or dictionary.</summary>
    public static IEnumerable<(Component owner, string field, GameObject target)> FieldReferences(Component component)
    {
        for (var type = component.GetType(); type != null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                foreach (var target in ObjectsIn(field.GetValue(component)))
                    yield return (component, field.Name, target);
    }

    static IEnumerable<GameObject> ObjectsIn(object? value)
    {
        switch (value)
        {
            case GameObject go:
                yield return go;
                break;
            case Component component when IsAttached(component):
                yield return component.GameObject;
                break;
            case IDictionary dictionary:
                foreach (var item in dictionary.Values)
                    foreach (var go in ObjectsIn(item)) yield return go;
                break;
            case IEnumerable items and not string:
                foreach (var item in items)
                    if (item is GameObject or Component)
                        foreach (var go in ObjectsIn(item)) yield return go;
                break;
        }
    }

    static bool IsAttached(Component component)
    {
        try
        {
            _ = component.GameObject;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}

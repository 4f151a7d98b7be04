using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Burrowmark.Engine.Scenes;

/// <summary>
/// Copies an object tree. References that point into the copied tree are redirected to the copies;
/// lists and arrays are copied element by element; everything else is shared. Field lists are
/// gathered once per type.
/// </summary>
internal static class TemplateCloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldsByType = new();

    public static GameObject Clone(Scene scene, GameObject original, Transform? parent, Vector3? position)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var created = new List<GameObject>();
        var root = CopyTree(scene, original, map, created);
        foreach (var go in created)
            foreach (var component in go.components)
                RemapFields(component, map);

        if (parent != null) root.Transform.SetParentUnregistered(parent);
        if (position.HasValue) root.Transform.Position = position.Value;

        foreach (var go in created) scene.AdoptClonedObject(go);
        foreach (var go in created)
            foreach (var component in go.components)
            {
                component.OnCloned();
                scene.Register(component);
            }
        if (root.ActiveInHierarchy) scene.OnActivated(root);
        return root;
    }

    static GameObject CopyTree(Scene scene, GameObject source, Dictionary<object, object> map, List<GameObject> created)
    {
        var copy = new GameObject(scene, source.Name, isTemplate: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSilently(source.ActiveSelf);
        var t = source.Transform;
        copy.Transform.SetLocalsSilently(t.LocalPosition, t.LocalRotation, t.LocalScale);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        created.Add(copy);
        foreach (var component in source.components)
        {
            var clone = component.ShallowCopy();
            clone.gameObject = copy;
            copy.components.Add(clone);
            map[component] = clone;
        }
        foreach (var child in source.Transform.children)
        {
            var childCopy = CopyTree(scene, child.GameObject, map, created);
            childCopy.Transform.AttachChildSilently(copy.Transform);
        }
        return copy;
    }

    static void RemapFields(Component component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            if (field.GetCustomAttribute<NotClonedAttribute>() != null || typeof(Delegate).IsAssignableFrom(field.FieldType))
            {
                field.SetValue(component, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                continue;
            }
            var value = field.GetValue(component);
            var mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(component, mapped);
        }
    }

    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var copy) ? copy : value;
            case Array array:
                var newArray = (Array)array.Clone();
                for (var i = 0; i < newArray.Length; i++) newArray.SetValue(Remap(newArray.GetValue(i), map), i);
                return newArray;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) newList.Add(Remap(item, map));
                return newList;
            default:
                return value;
        }
    }

    /// <summary>Instance fields declared below <see cref="Component"/>, the base bookkeeping included via [NotCloned].</summary>
    static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldsByType)
        {
            if (fieldsByType.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            var result = fields.ToArray();
            fieldsByType[type] = result;
            return result;
        }
    }
}

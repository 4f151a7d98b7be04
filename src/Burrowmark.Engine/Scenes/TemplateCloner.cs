using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;

namespace Burrowmark.Engine.Scenes;

/// <summary>
/// Copies an object tree. References that point into the copied tree are redirected to the copies;
/// lists, arrays, dictionaries and sets are copied element by element, and listeners bound to an
/// object of the tree are bound to its copy; everything else is shared. The copy step of each
/// component type is compiled once.
/// </summary>
internal static class TemplateCloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldsByType = new();

    // The map and the list of a copy, kept for the next one; a copy made while another is being made
    // (a creature's bar, made as the creature wakes) has its own, one level down.
    [ThreadStatic] static List<(Dictionary<object, object> Map, List<GameObject> Created)>? scratch;
    [ThreadStatic] static int depth;

    public static GameObject Clone(Scene scene, GameObject original, Transform? parent, Vector3? position) =>
        Copy(scene, original, parent, position, alive: true);

    /// <summary>
    /// A copy that never lived: built like any copy, then left as a spent one let go before the
    /// first frame, listed nowhere and never woken (see <see cref="Scene.MakeSpare"/>).
    /// </summary>
    public static GameObject CloneSpent(Scene scene, GameObject original) =>
        Copy(scene, original, parent: null, position: null, alive: false);

    static GameObject Copy(Scene scene, GameObject original, Transform? parent, Vector3? position, bool alive)
    {
        scratch ??= new();
        if (scratch.Count <= depth) scratch.Add((new Dictionary<object, object>(ReferenceEqualityComparer.Instance), new List<GameObject>()));
        var (map, created) = scratch[depth];
        depth++;
        try
        {
            var root = CopyTree(scene, original, map, created);
            foreach (var go in created)
                foreach (var component in go.components)
                    RemapFields(component, map);
            if (alive) Adopt(scene, root, created, parent, position);
            else LeaveSpent(created);
            return root;
        }
        finally
        {
            depth--;
            map.Clear();
            created.Clear();
        }
    }

    // Destroyed before the scene's first sweep and the physics' first step: ready for reuse at once.
    const int BeforeFirstSweep = -1, BeforeFirstStep = -1;

    static void LeaveSpent(List<GameObject> created)
    {
        foreach (var go in created)
        {
            go.Exists = false;
            go.destroyedSweep = BeforeFirstSweep;
            go.destroyedStep = BeforeFirstStep;
        }
        foreach (var go in created)
            foreach (var component in go.components)
                component.OnSpareMade();
    }

    static void Adopt(Scene scene, GameObject root, List<GameObject> created, Transform? parent, Vector3? position)
    {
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
    }

    static GameObject CopyTree(Scene scene, GameObject source, Dictionary<object, object> map, List<GameObject> created)
    {
        var copy = new GameObject(scene, source.Name, isTemplate: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            Original = source,
        };
        copy.SetActiveSilently(source.ActiveSelf);
        var t = source.Transform;
        copy.Transform.SetLocalsSilently(t.LocalPosition, t.LocalRotation, t.LocalScale);
        copy.Transform.ReserveChildren(t.childItems.Length);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        created.Add(copy);
        foreach (var component in source.components)
        {
            var clone = component.ShallowCopy();
            clone.AttachTo(copy);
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

    static void RemapFields(Component component, Dictionary<object, object> map) => PlanFor(component.GetType())(component, map);

    /// <summary>
    /// The copy step of one component type, compiled once: fields that are not copied are reset,
    /// fields that may point into the tree are remapped, and values and strings (already copied by
    /// the shallow copy) are left alone, so a copy asks no field for its attributes and boxes nothing.
    /// </summary>
    static Action<Component, Dictionary<object, object>> PlanFor(Type type)
    {
        lock (plans)
        {
            if (plans.TryGetValue(type, out var plan)) return plan;
            plan = CompilePlan(type);
            plans[type] = plan;
            return plan;
        }
    }

    static readonly Dictionary<Type, Action<Component, Dictionary<object, object>>> plans = new();
    static readonly MethodInfo remapMethod = typeof(TemplateCloner).GetMethod(nameof(Remap), BindingFlags.Static | BindingFlags.NonPublic)!;

    // Emitted as IL: an expression tree compiled the same step but cost a fresh process about 35 ms
    // for the compiler's first use, all of it before the game scene's first frame.
    static Action<Component, Dictionary<object, object>> CompilePlan(Type type)
    {
        var method = new DynamicMethod("CopyStep_" + type.Name, null, [typeof(Component), typeof(Dictionary<object, object>)],
            typeof(TemplateCloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var typed = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, typed);
        foreach (var field in FieldsOf(type))
        {
            var reset = field.GetCustomAttribute<NotClonedAttribute>() != null || typeof(Delegate).IsAssignableFrom(field.FieldType);
            if (!reset && (field.FieldType.IsValueType || field.FieldType == typeof(string))) continue;
            il.Emit(OpCodes.Ldloc, typed);
            if (reset) EmitReset(il, field);
            else EmitRemap(il, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, Dictionary<object, object>>>();
    }

    /// <summary>typed.field = default; the component is on the stack.</summary>
    static void EmitReset(ILGenerator il, FieldInfo field)
    {
        if (field.FieldType.IsValueType)
        {
            il.Emit(OpCodes.Ldflda, field);
            il.Emit(OpCodes.Initobj, field.FieldType);
            return;
        }
        il.Emit(OpCodes.Ldnull);
        il.Emit(OpCodes.Stfld, field);
    }

    /// <summary>typed.field = (FieldType)Remap(typed.field, map); the component is on the stack.</summary>
    static void EmitRemap(ILGenerator il, FieldInfo field)
    {
        il.Emit(OpCodes.Dup);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Call, remapMethod);
        il.Emit(OpCodes.Castclass, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
    }

    internal static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var copy) ? copy : value;
            case Delegate listener:
                // A listener bound to something in the tree calls the copy of it.
                return listener.Target != null && !IsMulticast(listener) && map.TryGetValue(listener.Target, out var boundTo)
                    ? Delegate.CreateDelegate(listener.GetType(), boundTo, listener.Method)
                    : listener;
            case Array array:
                return CollectionCopy.TryCopy(value, map) ?? array.Clone();
            case IEnumerable:
                return CollectionCopy.TryCopy(value, map) ?? value;
            default:
                return value;
        }
    }

    static bool IsMulticast(Delegate listener) => !listener.HasSingleTarget;

    /// <summary>Instance fields declared below <see cref="Component"/>, the base bookkeeping included via [NotCloned].</summary>
    internal static FieldInfo[] FieldsOf(Type type)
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

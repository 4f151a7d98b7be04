using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;

namespace Burrowmark.Engine.Scenes;

/// <summary>
/// Makes a spent copy of a template a fresh copy again, in place: every field is set as a new copy
/// would have it (references into the tree redirected, lists, arrays, dictionaries and sets refilled
/// in the instances the spent copy already has), so creatures the game makes all game long cost no
/// new memory once one of their kind has died. The copy step of each component type is compiled once.
/// </summary>
internal sealed class TemplateRecopier
{
    readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    readonly List<GameObject> spentNodes = new();
    readonly List<GameObject> templateNodes = new();

    /// <summary>The spent tree in the template's order, node for node, or why it cannot be reused.</summary>
    public Reinstantiation Match(Scene scene, GameObject spent, int sweep)
    {
        spentNodes.Clear();
        templateNodes.Clear();
        var template = spent.Original;
        if (spent.IsTemplate || template is not { IsTemplate: true }) return Reinstantiation.Never;
        // Its destroy has not taken effect yet (given back as it dies, or dying after a delay).
        if (spent.Exists) return Reinstantiation.NotYet;
        return Match(scene, template, spent, sweep);
    }

    Reinstantiation Match(Scene scene, GameObject template, GameObject spent, int sweep)
    {
        if (spent.Exists || spent.Original != template || spent.components.Count != template.components.Count) return Reinstantiation.Never;
        for (var i = 0; i < template.components.Count; i++)
            if (spent.components[i].GetType() != template.components[i].GetType()) return Reinstantiation.Never;
        var children = template.Transform.children;
        if (spent.Transform.children.Count < children.Count) return Reinstantiation.Never;
        if (spent.destroyedSweep >= sweep) return Reinstantiation.NotYet;
        foreach (var component in spent.components)
        {
            if (component is Behaviour { startQueued: true }) return Reinstantiation.NotYet;
            if (component is Physics.Collider c && !scene.Physics.HasLetGo(c, spent.destroyedStep)) return Reinstantiation.NotYet;
        }
        templateNodes.Add(template);
        spentNodes.Add(spent);
        for (var i = 0; i < children.Count; i++)
        {
            var result = Match(scene, children[i].GameObject, spent.Transform.children[i].GameObject, sweep);
            if (result != Reinstantiation.Reused) return result;
        }
        // Objects put under it during its life (floating numbers) went with it: they are let go.
        var extra = spent.Transform.children;
        for (var i = children.Count; i < extra.Count; i++)
            if (extra[i].GameObject.Exists) return Reinstantiation.Never;
        return Reinstantiation.Reused;
    }

    /// <summary>Copies the matched template over the matched spent tree; nothing is live yet.</summary>
    public void Recopy(Transform? parent, Vector3? position)
    {
        map.Clear();
        for (var n = 0; n < templateNodes.Count; n++)
        {
            var template = templateNodes[n];
            var spent = spentNodes[n];
            map[template] = spent;
            map[template.Transform] = spent.Transform;
            for (var i = 0; i < template.components.Count; i++) map[template.components[i]] = spent.components[i];
        }
        for (var n = 0; n < templateNodes.Count; n++) RecopyNode(templateNodes[n], spentNodes[n]);
        var root = spentNodes[0].Transform;
        if (parent != null) root.SetParentUnregistered(parent);
        if (position.HasValue) root.Position = position.Value;
        map.Clear();
    }

    public IReadOnlyList<GameObject> Nodes => spentNodes;

    void RecopyNode(GameObject template, GameObject spent)
    {
        spent.Name = template.Name;
        spent.Tag = template.Tag;
        spent.Layer = template.Layer;
        spent.Exists = true;
        spent.IsDestroyPending = false;
        var t = template.Transform;
        var own = spent.Transform;
        own.LetGoChildrenFrom(t.children.Count);
        own.SetLocalsSilently(t.LocalPosition, t.LocalRotation, t.LocalScale);
        spent.SetActiveSilently(template.ActiveSelf);
        for (var i = 0; i < template.components.Count; i++)
        {
            var component = spent.components[i];
            PlanFor(component.GetType())(component, template.components[i], map);
            component.Revive();
        }
    }

    // ---- the compiled copy step ----------------------------------------------------------------

    delegate void CopyStep(Component target, Component source, Dictionary<object, object> map);

    static readonly Dictionary<Type, CopyStep> plans = new();
    static readonly MethodInfo refillMethod = typeof(CollectionRefill).GetMethod(nameof(CollectionRefill.Refill), BindingFlags.Static | BindingFlags.Public)!;

    static CopyStep PlanFor(Type type)
    {
        lock (plans)
        {
            if (plans.TryGetValue(type, out var plan)) return plan;
            plan = Compile(type);
            plans[type] = plan;
            return plan;
        }
    }

    /// <summary>
    /// Per field: kept ones stay, reset ones (bookkeeping, listeners) go to their default, values and
    /// strings are copied, and references go through <see cref="CollectionRefill.Refill"/>. Written as
    /// IL because read-only fields must be set as well.
    /// </summary>
    static CopyStep Compile(Type type)
    {
        var method = new DynamicMethod("Recopy" + type.Name, null, [typeof(Component), typeof(Component), typeof(Dictionary<object, object>)], typeof(TemplateRecopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in TemplateCloner.FieldsOf(type))
        {
            var notCloned = field.GetCustomAttribute<NotClonedAttribute>() != null;
            if (notCloned && field.GetCustomAttribute<KeptOnReuseAttribute>() != null) continue;
            var reset = notCloned || typeof(Delegate).IsAssignableFrom(field.FieldType);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            if (reset)
            {
                EmitDefault(il, field.FieldType);
            }
            else if (field.FieldType.IsValueType || field.FieldType == typeof(string))
            {
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, field);
            }
            else
            {
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, refillMethod);
                il.Emit(OpCodes.Castclass, field.FieldType);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return (CopyStep)method.CreateDelegate(typeof(CopyStep));
    }

    static void EmitDefault(ILGenerator il, Type type)
    {
        if (!type.IsValueType)
        {
            il.Emit(OpCodes.Ldnull);
            return;
        }
        var local = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldloca, local);
        il.Emit(OpCodes.Initobj, type);
        il.Emit(OpCodes.Ldloc, local);
    }
}

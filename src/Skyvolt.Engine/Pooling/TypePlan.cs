using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Skyvolt.Engine.Pooling;

/// <summary>
/// How the pooled path saves and puts back the state of one class: a copy of every instance field
/// (its own and its bases', private and read-only ones too), made by emitted code so that putting
/// a kept object back takes no boxing and no reflection per field; and the fields that need more
/// than a copy of the reference: lists and arrays, whose contents are the object's own, and the
/// fields that point at an object of the tree, which gets a new identity on each reuse.
/// </summary>
/// <remarks>
/// A general copy is the reset because a hand-written one per component would drift from the
/// component's fields the first time someone adds one; TemplatePoolResetTests compare a reused
/// tree with a fresh one field by field, so a field this plan does not cover shows up there.
/// </remarks>
internal sealed class TypePlan
{
    private readonly Action<object, object> _copy;

    private TypePlan(Type type)
    {
        Type = type;
        var fields = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        _copy = EmitCopy(type, fields.FindAll(f => !f.IsDefined(typeof(KeptAcrossReuseAttribute))));
        var contents = new List<FieldAccess>();
        var objects = new List<FieldAccess>();
        foreach (FieldInfo f in fields)
        {
            if (f.IsDefined(typeof(ResetOnReuseAttribute))) continue;
            Type ft = f.FieldType;
            if (ft == typeof(GameObject)) objects.Add(new FieldAccess(f));
            else if (!ft.IsValueType && ft != typeof(string) && !typeof(Delegate).IsAssignableFrom(ft)) contents.Add(new FieldAccess(f));
        }
        Contents = contents.ToArray();
        ObjectFields = objects.ToArray();
    }

    public Type Type { get; }

    /// <summary>
    /// Fields holding another object: a list, an array or a state object of the game's own (a
    /// push routine's stage) has its contents saved with the object; what else they hold (art,
    /// a template) is the recipe's and left alone.
    /// </summary>
    public FieldAccess[] Contents { get; }

    /// <summary>Fields typed as a scene object: one of the tree is pointed at its new identity.</summary>
    public FieldAccess[] ObjectFields { get; }

    public static TypePlan For(Type type) => new(type);

    /// <summary>
    /// Emits a copy of only those fields of <paramref name="type"/> that hold no reference: for
    /// putting a library object back to a pristine one's numbers and flags while it keeps its own
    /// lists and links.
    /// </summary>
    public static Action<object, object> ValuesOnly(Type type)
    {
        var fields = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!HoldsReferences(f.FieldType)) fields.Add(f);
            }
        }
        return EmitCopy(type, fields);
    }

    private static bool HoldsReferences(Type type)
    {
        if (type.IsPointer || type.IsPrimitive || type.IsEnum) return false;
        if (!type.IsValueType) return true;
        foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (HoldsReferences(f.FieldType)) return true;
        }
        return false;
    }

    /// <summary>A new object of the class (no constructor run) holding a copy of <paramref name="live"/>'s fields.</summary>
    public object Shadow(object live)
    {
        object shadow = RuntimeHelpers.GetUninitializedObject(Type);
        _copy(live, shadow);
        return shadow;
    }

    /// <summary>Copies every field of <paramref name="from"/> into <paramref name="to"/>.</summary>
    public void Copy(object from, object to) => _copy(from, to);

    private static Action<object, object> EmitCopy(Type type, List<FieldInfo> fields)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, [typeof(object), typeof(object)], typeof(TypePlan).Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        il.DeclareLocal(type);
        il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc_0);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc_1);
        foreach (FieldInfo f in fields)
        {
            il.Emit(OpCodes.Ldloc_1);
            il.Emit(OpCodes.Ldloc_0);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}

/// <summary>Emitted read and write of one reference field.</summary>
internal sealed class FieldAccess
{
    public FieldAccess(FieldInfo field)
    {
        Field = field;
        Get = EmitGet(field);
        Set = EmitSet(field);
    }

    public FieldInfo Field { get; }
    public Func<object, object?> Get { get; }
    public Action<object, object?> Set { get; }

    private static Func<object, object?> EmitGet(FieldInfo f)
    {
        var method = new DynamicMethod("Get" + f.Name, typeof(object), [typeof(object)], typeof(TypePlan).Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, f.DeclaringType!);
        il.Emit(OpCodes.Ldfld, f);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object?>>();
    }

    private static Action<object, object?> EmitSet(FieldInfo f)
    {
        var method = new DynamicMethod("Set" + f.Name, null, [typeof(object), typeof(object)], typeof(TypePlan).Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, f.DeclaringType!);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, f.FieldType);
        il.Emit(OpCodes.Stfld, f);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }
}

/// <summary>
/// A field that keeps its value when a pooled tree is put back: something the component saved
/// from its last life on purpose (a physics shape to use again), which the recipe's state knows nothing of.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeptAcrossReuseAttribute : Attribute
{
}

/// <summary>
/// A field that the component's own <see cref="Component.OnReuse"/> puts right (a buffer it
/// borrowed from the runtime), so the pooled path neither saves nor restores its contents.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class ResetOnReuseAttribute : Attribute
{
}

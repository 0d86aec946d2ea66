using System.Reflection;

namespace Skyvolt.Engine;

/// <summary>
/// Which of the per-step and per-frame hooks each behaviour class overrides, found once per class,
/// so the loop visits only the behaviours that have something to run there.
/// </summary>
internal sealed class HookCatalog
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<Type, BehaviourHooks> _byClass = new();

    public BehaviourHooks Of(Type type)
    {
        if (_byClass.TryGetValue(type, out BehaviourHooks hooks)) return hooks;
        hooks = BehaviourHooks.None;
        if (Overrides(type, "FixedUpdate")) hooks |= BehaviourHooks.FixedUpdate;
        if (Overrides(type, "Update")) hooks |= BehaviourHooks.Update;
        _byClass.Add(type, hooks);
        return hooks;
    }

    // An override anywhere between the class and Behaviour counts; a method that merely hides the
    // hook's name is not called by the loop and does not.
    private static bool Overrides(Type type, string hook)
    {
        for (Type? t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(hook, Declared, Type.EmptyTypes);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}

namespace Skyvolt.Engine.Pooling;

/// <summary>The runtime's save-and-restore plans by class, made once per class when first needed.</summary>
internal sealed class PlanCache
{
    private readonly Dictionary<Type, TypePlan> _plans = new();
    private readonly Dictionary<Type, Contents?> _contents = new();

    public TypePlan Of(Type type)
    {
        if (!_plans.TryGetValue(type, out TypePlan? plan))
        {
            plan = TypePlan.For(type);
            _plans.Add(type, plan);
        }
        return plan;
    }

    /// <summary>Classes with a plan, for tests.</summary>
    public int Count => _plans.Count;

    /// <summary>
    /// Makes the plans a kept tree holding <paramref name="live"/> would use and runs each of them
    /// once on it, so that their emitted code is compiled now and not in the frame of a first
    /// spawn or a first reuse. Each run puts back what is already there: the copy copies the
    /// object onto itself, the saved contents go back into their own container, and every field
    /// naming a scene object is set to what it holds.
    /// </summary>
    public void Prepare(object live)
    {
        TypePlan plan = Run(live);
        foreach (FieldAccess f in plan.Contents)
        {
            object? container = f.Get(live);
            if (container == null || ContentsOf(container.GetType()) is not Contents contents) continue;
            contents.Restore(container, contents.Save(container));
            if (contents.IsObject) Run(container);
        }
    }

    private TypePlan Run(object live)
    {
        TypePlan plan = Of(live.GetType());
        plan.Copy(live, live);
        foreach (FieldAccess f in plan.ObjectFields) f.Set(live, f.Get(live));
        return plan;
    }

    public Contents? ContentsOf(Type type)
    {
        if (!_contents.TryGetValue(type, out Contents? c))
        {
            c = Contents.For(type, this);
            _contents.Add(type, c);
        }
        return c;
    }
}

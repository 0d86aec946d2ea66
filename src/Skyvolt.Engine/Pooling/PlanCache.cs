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

namespace Dunmere.Platform.Injection;

/// <summary>One request made to a container: what is asked for, by whom, and the request that led to it.</summary>
public sealed class InjectContext
{
    internal InjectContext(DiContainer container, Type contract, object? id, Type? requestingType, InjectContext? parent)
    {
        Container = container;
        Contract = contract;
        Id = id;
        RequestingType = requestingType;
        Parent = parent;
    }

    /// <summary>The container the request was made to.</summary>
    public DiContainer Container { get; }

    public Type Contract { get; }

    public object? Id { get; }

    /// <summary>The type whose constructor or injection method asked; null for a direct resolve.</summary>
    public Type? RequestingType { get; }

    public InjectContext? Parent { get; }

    /// <summary>The binding producing the value for this request, once one was chosen.</summary>
    internal Binding? Binding { get; set; }

    internal string Requester => RequestingType is { } type ? TypeNames.Of(type) : "a direct resolve";

    /// <summary>The chain of bindings being built, outermost first, as "A -> B -> C".</summary>
    internal string Path()
    {
        var steps = new List<string>();
        for (var ctx = this; ctx is not null; ctx = ctx.Parent)
            steps.Add(ctx.Binding?.Describe() ?? TypeNames.Describe(ctx.Contract, ctx.Id));
        steps.Reverse();
        return string.Join(" -> ", steps);
    }
}

/*
 * Turns a contract and an optional id into values by searching this container and then its
 * parents. Apart from an already cached single value, a request travels as an InjectContext to
 * ResolveCore for one value or to ResolveAllCore for many; both let the chosen Binding produce the
 * value and pass it through Checked. A single lookup stops at the nearest container that has a
 * binding, so a child's binding hides its parents', while a collection lookup can gather from the
 * whole chain.
 */
namespace Dunmere.Platform.Injection;

public sealed partial class DiContainer
{
    public T Resolve<T>() => (T)Resolve(typeof(T))!;

    public T ResolveId<T>(string id) => (T)Resolve(typeof(T), id)!;

    public T ResolveId<T>(Enum id) => (T)Resolve(typeof(T), id)!;

    /// <summary>Resolves the contract: this container's binding if it has one, else the nearest parent's.</summary>
    public object? Resolve(Type contract, object? id = null)
    {
        ThrowIfDisposed();
        // Fast path for an already made single value: no request object needed.
        if (FindNearest(new ContractKey(contract, id)) is { Count: 1 } list && list[0].TryGetCached(out var cached))
            return cached;
        // Not optional, so an absent binding throws here and Missing.Value can't reach the caller.
        return ResolveCore(new InjectContext(this, contract, id, null, null), optional: false);
    }

    /// <summary>The value, or default when nothing is bound; an ambiguous or failing binding still throws.</summary>
    public T? TryResolve<T>(object? id = null) =>
        TryResolve(typeof(T), out var value, id) ? (T?)value : default;

    public bool TryResolve(Type contract, out object? value, object? id = null)
    {
        ThrowIfDisposed();
        var ctx = new InjectContext(this, contract, id, null, null);
        // Only absence gives false: a binding that produces null still returns true, with a null
        // value.
        if (!IsResolvable(ctx))
        {
            value = null;
            return false;
        }
        value = ResolveCore(ctx, optional: false);
        return true;
    }

    /// <summary>Every binding of the contract, the root container's first, each container's in binding order.</summary>
    public List<T> ResolveAll<T>(object? id = null) => ResolveAllTyped<T>(id, includeParents: true);

    /// <summary>Every binding of the contract in this container only, in binding order.</summary>
    public List<T> ResolveAllLocal<T>(object? id = null) => ResolveAllTyped<T>(id, includeParents: false);

    /// <summary>
    /// When optional, absence comes back as Missing.Value instead of null, so the caller can tell
    /// it from a binding that produced null.
    /// </summary>
    internal object? ResolveCore(InjectContext ctx, bool optional)
    {
        var list = FindNearest(new ContractKey(ctx.Contract, ctx.Id));
        if (list is null)
        {
            // A container answers for its own type without being bound; this comes after the
            // lookup, so an explicit binding here or in a parent wins.
            if (ctx.Contract == typeof(DiContainer) && ctx.Id is null)
                return this;
            if (optional)
                return Missing.Value;
            throw new InjectionException(
                $"{ctx.Requester} asked for {TypeNames.Describe(ctx.Contract, ctx.Id)} but nothing is bound to it{PathSuffix(ctx.Parent)}.");
        }
        // Only the nearest container's list counts: one binding here and two in the parent is not
        // ambiguous.
        if (list.Count > 1)
        {
            throw new InjectionException(
                $"{ctx.Requester} asked for {TypeNames.Describe(ctx.Contract, ctx.Id)} but {list.Count} bindings match ({string.Join(", ", list.Select(b => b.Describe()))}); give them ids or resolve them all{PathSuffix(ctx.Parent)}.");
        }
        return Checked(list[0].Produce(ctx), ctx);
    }

    /// <summary>
    /// Nothing bound gives an empty list, not an exception.
    /// </summary>
    internal List<object?> ResolveAllCore(InjectContext ctx, bool includeParents)
    {
        // Collected nearest first and walked backwards: a child C of P gives [C, P], so P's values
        // precede C's.
        var containers = new List<DiContainer>();
        for (var container = this; container is not null; container = includeParents ? container.Parent : null)
            containers.Add(container);
        var values = new List<object?>();
        for (var i = containers.Count - 1; i >= 0; i--)
        {
            if (!containers[i]._registry.TryGetValue(new ContractKey(ctx.Contract, ctx.Id), out var list))
                continue;
            // Iterates over a copy, because producing a value may bind or unbind the same contract
            // and change the list.
            foreach (var binding in list.ToArray())
            {
                // A request holds one Binding, which Path() reports, so each binding gets its own
                // request.
                var itemCtx = new InjectContext(ctx.Container, ctx.Contract, ctx.Id, ctx.RequestingType, ctx.Parent);
                values.Add(Checked(binding.Produce(itemCtx), itemCtx));
            }
        }
        return values;
    }

    private List<T> ResolveAllTyped<T>(object? id, bool includeParents)
    {
        ThrowIfDisposed();
        var values = ResolveAllCore(new InjectContext(this, typeof(T), id, null, null), includeParents);
        var typed = new List<T>(values.Count);
        foreach (var value in values)
            typed.Add((T)value!);
        return typed;
    }

    private bool IsResolvable(InjectContext ctx) =>
        FindNearest(new ContractKey(ctx.Contract, ctx.Id)) is not null || (ctx.Contract == typeof(DiContainer) && ctx.Id is null);

    /// <summary>
    /// Empty lists are skipped because ChangeId can leave one behind; without the count check it
    /// would hide a parent's binding.
    /// </summary>
    private List<Binding>? FindNearest(ContractKey key)
    {
        for (var container = this; container is not null; container = container.Parent)
        {
            if (container._registry.TryGetValue(key, out var list) && list.Count > 0)
                return list;
        }
        return null;
    }

    /// <summary>
    /// Refuses a value of the wrong type while the requester is still known, before a caller's cast
    /// fails without naming it. Null passes.
    /// </summary>
    private static object? Checked(object? value, InjectContext ctx)
    {
        if (value is not null && !ctx.Contract.IsInstanceOfType(value))
        {
            throw new InjectionException(
                $"{ctx.Requester} asked for {TypeNames.Describe(ctx.Contract, ctx.Id)} but its binding produced a {TypeNames.Of(value.GetType())}.");
        }
        return value;
    }

    private static string PathSuffix(InjectContext? parent) => parent is null ? "" : $" (while building {parent.Path()})";

    /// <summary>Marks an optional dependency that nothing answers.</summary>
    internal sealed class Missing
    {
        public static readonly Missing Value = new();
    }
}

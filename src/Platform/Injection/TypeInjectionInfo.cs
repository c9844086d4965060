/*
 * Turns a type into plans, each a constructor or method paired with its parameters, that the
 * container can follow to build and inject objects. Get is the way in and keeps one shared
 * instance per type. Injection methods are found as the instance is made, but the constructor is
 * only looked for on first use, so a type the container cannot create can still have its methods
 * read.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Dunmere.Platform.Injection;

/// <summary>Reflection over one type, done once: the constructor to call and the injection methods, base class first.</summary>
internal sealed class TypeInjectionInfo
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Shared by the whole process. When two threads ask for a new type together, both may reflect
    /// over it, but only one result is stored and returned to both.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TypeInjectionInfo> Cache = new();

    private readonly Lazy<ConstructorPlan> _constructor;

    private TypeInjectionInfo(Type type)
    {
        Type = type;
        Methods = FindInjectMethods(type);
        // A failed search is remembered too: Lazy rethrows the same exception at each later read.
        _constructor = new Lazy<ConstructorPlan>(() => FindConstructor(type));
    }

    public Type Type { get; }

    public IReadOnlyList<MethodPlan> Methods { get; }

    /// <summary>The constructor plan; throws when the type cannot be created by the container.</summary>
    public ConstructorPlan Constructor => _constructor.Value;

    public static TypeInjectionInfo Get(Type type) => Cache.GetOrAdd(type, static t => new TypeInjectionInfo(t));

    private static ConstructorPlan FindConstructor(Type type)
    {
        if (type.IsAbstract || type.IsInterface)
        {
            throw new InjectionException(
                $"{TypeNames.Of(type)} is abstract or an interface; bind it To<...> a concrete class or give it a From... source.");
        }
        if (typeof(Scenes.Component).IsAssignableFrom(type))
        {
            throw new InjectionException(
                $"{TypeNames.Of(type)} is a component and lives on a scene object: bind it FromNewComponentOnNewSceneObject, FromTemplate or FromComponentInHierarchy.");
        }
        if (type.ContainsGenericParameters)
            throw new InjectionException($"{TypeNames.Of(type)} is an open generic type and cannot be created.");
        // Only consulted when no constructor is marked; a single marked one wins even if it is
        // private or stands beside several public ones.
        var publics = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public);
        var marked = type.GetConstructors(DeclaredInstance).Where(c => c.IsDefined(typeof(InjectAttribute))).ToArray();
        var chosen = marked.Length switch
        {
            1 => marked[0],
            > 1 => throw new InjectionException($"{TypeNames.Of(type)} marks several constructors with [Inject]."),
            _ => publics.Length switch
            {
                1 => publics[0],
                0 => throw new InjectionException($"{TypeNames.Of(type)} has no public constructor for the container to call."),
                _ => throw new InjectionException(
                    $"{TypeNames.Of(type)} has several public constructors; mark the one to use with [Inject]."),
            },
        };
        return new ConstructorPlan(chosen, chosen.GetParameters().Select(p => new InjectParameter(p, type)).ToArray());
    }

    private static MethodPlan[] FindInjectMethods(Type type)
    {
        var chain = new List<Type>();
        // Reflection is asked for declared members only, so each level is visited on its own. For
        // C deriving from B the walk gives C, B, and the reversal makes it B, C: base members are
        // injected before the derived methods that may rely on them.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var plans = new List<MethodPlan>();
        foreach (var declaring in chain)
        {
            var methods = declaring.GetMethods(DeclaredInstance)
                .Where(m => m.IsDefined(typeof(InjectAttribute), inherit: false) && !OverridesInjectMethod(m))
                .OrderBy(m => m.MetadataToken);
            foreach (var method in methods)
            {
                if (method.IsGenericMethodDefinition)
                    throw new InjectionException($"{TypeNames.Of(type)}.{method.Name} is generic and cannot be an injection method.");
                plans.Add(new MethodPlan(method, method.GetParameters().Select(p => new InjectParameter(p, type)).ToArray()));
            }
        }
        return plans.ToArray();
    }

    // An override of an injection method is reached through the base declaration; calling both would inject twice.
    private static bool OverridesInjectMethod(MethodInfo method)
    {
        // For a method that overrides nothing, GetBaseDefinition returns the method itself, so it
        // is kept.
        var baseDefinition = method.GetBaseDefinition();
        return baseDefinition != method && baseDefinition.IsDefined(typeof(InjectAttribute), inherit: false);
    }

    internal sealed record ConstructorPlan(ConstructorInfo Info, InjectParameter[] Parameters);

    internal sealed record MethodPlan(MethodInfo Info, InjectParameter[] Parameters);
}

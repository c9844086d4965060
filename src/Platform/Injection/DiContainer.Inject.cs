/*
 * Builds objects by reflection and fills their constructor and [Inject] method parameters. Each
 * parameter is settled in ResolveParameter, which tries the caller's extra arguments first, then a
 * collection of bindings, then a single binding. The InjectContext passed down as parent links
 * nested requests into one chain, while the public entry points start a new chain with null.
 * Existing objects can instead wait in a queue until start, and leave it just before their methods
 * run, so the queue does not inject them a second time.
 */
using System.Reflection;

namespace Dunmere.Platform.Injection;

public sealed partial class DiContainer
{
    private readonly List<object> _injectQueue = [];
    /// <summary>
    /// Compares by reference, so two distinct objects that are equal by value can both be queued.
    /// </summary>
    private readonly HashSet<object> _queued = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Creates <typeparamref name="T"/> through its constructor, then calls its [Inject] methods. Extra arguments
    /// fill the parameters of their type before the container is asked; every one of them must be used.
    /// </summary>
    public T Instantiate<T>(params object[] extraArgs) => (T)Instantiate(typeof(T), extraArgs);

    public object Instantiate(Type type, params object[] extraArgs)
    {
        ThrowIfDisposed();
        return InstantiateCore(type, null, extraArgs);
    }

    /// <summary>Calls the [Inject] methods of an existing object now.</summary>
    public void Inject(object target, params object[] extraArgs)
    {
        ThrowIfDisposed();
        // Leaves the queue before its methods run, so a request for the same object made by one of
        // them does not inject it again.
        Dequeue(target);
        var used = new bool[extraArgs.Length];
        InjectMethods(target, null, extraArgs, used);
        CheckAllUsed(target.GetType(), extraArgs, used);
    }

    /// <summary>
    /// Injects the object when the container starts, or earlier when a binding hands it out; at once if the
    /// container has already started.
    /// </summary>
    public void QueueForInject(object target)
    {
        ThrowIfDisposed();
        if (IsStarted)
            Inject(target);
        else if (_queued.Add(target))
            _injectQueue.Add(target);
    }

    /// <summary>
    /// Hands the instance back either way; only one still waiting in the queue has its methods
    /// called.
    /// </summary>
    internal object? InjectIfQueued(object? instance, InjectContext ctx)
    {
        if (instance is not null && Dequeue(instance))
            InjectMethods(instance, ctx, [], []);
        return instance;
    }

    /// <summary>Calls the constructor only; <see cref="InjectCore"/> calls the [Inject] methods after.</summary>
    internal object ConstructCore(Type type, InjectContext? parent)
    {
        var constructor = TypeInjectionInfo.Get(type).Constructor;
        var args = ResolveParameters(constructor.Parameters, type, parent, [], []);
        // DoNotWrapExceptions lets a constructor's own exception reach the caller instead of a
        // TargetInvocationException.
        return constructor.Info.Invoke(BindingFlags.DoNotWrapExceptions, null, args, null);
    }

    internal void InjectCore(object instance, InjectContext? parent) => InjectMethods(instance, parent, [], []);

    internal object InstantiateCore(Type type, InjectContext? parent, object[] extraArgs)
    {
        var info = TypeInjectionInfo.Get(type);
        // One set of flags spans constructor and methods: given (5, "x"), a constructor may take
        // the int and an [Inject] method the string, and neither is handed out twice.
        var used = new bool[extraArgs.Length];
        var constructor = info.Constructor;
        var args = ResolveParameters(constructor.Parameters, type, parent, extraArgs, used);
        var instance = constructor.Info.Invoke(BindingFlags.DoNotWrapExceptions, null, args, null);
        InjectMethods(instance, parent, extraArgs, used, info);
        CheckAllUsed(type, extraArgs, used);
        return instance;
    }

    private void FlushInjectQueue()
    {
        // Takes the head anew each round instead of enumerating, because injecting one object may
        // remove others from the list or append to it. Inject removes its target first, so the
        // loop advances.
        while (_injectQueue.Count > 0)
            Inject(_injectQueue[0]);
    }

    private bool Dequeue(object target)
    {
        if (!_queued.Remove(target))
            return false;
        _injectQueue.Remove(target);
        return true;
    }

    private void InjectMethods(object target, InjectContext? parent, object[] extraArgs, bool[] used, TypeInjectionInfo? info = null)
    {
        info ??= TypeInjectionInfo.Get(target.GetType());
        foreach (var method in info.Methods)
        {
            var args = ResolveParameters(method.Parameters, info.Type, parent, extraArgs, used);
            method.Info.Invoke(target, BindingFlags.DoNotWrapExceptions, null, args, null);
        }
    }

    private object?[] ResolveParameters(InjectParameter[] parameters, Type requester, InjectContext? parent, object[] extraArgs, bool[] used)
    {
        if (parameters.Length == 0)
            return [];
        var args = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
            args[i] = ResolveParameter(parameters[i], requester, parent, extraArgs, used);
        return args;
    }

    private object? ResolveParameter(InjectParameter parameter, Type requester, InjectContext? parent, object[] extraArgs, bool[] used)
    {
        for (var i = 0; i < extraArgs.Length; i++)
        {
            // The first unused argument that fits is taken, so ("a", "b") fills two string
            // parameters in that order. A null argument fits no parameter and ends up in
            // CheckAllUsed's exception.
            if (!used[i] && parameter.Type.IsInstanceOfType(extraArgs[i]))
            {
                used[i] = true;
                return extraArgs[i];
            }
        }
        // A binding for the collection type itself takes precedence; otherwise every binding of
        // the element type is gathered, parents' included.
        if (parameter.ElementType is { } element && !HasBinding(parameter.Type, parameter.Id))
        {
            var all = ResolveAllCore(new InjectContext(this, element, parameter.Id, requester, parent), includeParents: true);
            return parameter.MakeCollection(all);
        }
        var value = ResolveCore(new InjectContext(this, parameter.Type, parameter.Id, requester, parent), parameter.IsOptional);
        // Missing marks an optional parameter without a value, which keeps a null that was really
        // resolved from being replaced by the default.
        return value is Missing ? parameter.DefaultValue : value;
    }

    /// <summary>
    /// Runs after injection, so when it throws the constructor and [Inject] methods have already
    /// had their effects.
    /// </summary>
    private static void CheckAllUsed(Type type, object[] extraArgs, bool[] used)
    {
        for (var i = 0; i < extraArgs.Length; i++)
        {
            if (!used[i])
            {
                throw new InjectionException(
                    $"{TypeNames.Of(type)} was given an argument {(extraArgs[i] is { } arg ? "of type " + TypeNames.Of(arg.GetType()) : "that is null")} that none of its parameters takes.");
            }
        }
    }
}

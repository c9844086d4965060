/*
 * Looks a class name up in the current host's AndroidBridge once, at construction, then runs the
 * delegates registered there on request; a name or constructor the bridge lacks becomes an
 * AndroidException worded like the Java error.
 */
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Sdk.Android;

/// <summary>The static side of an Android class, found by name: its constructor, static methods and fields.</summary>
public sealed class AndroidClass
{
    /// <summary>
    /// Kept from construction on, so a later Define for the same name reaches only instances
    /// created after it.
    /// </summary>
    private readonly AndroidBridge.ClassDefinition _definition;

    public AndroidClass(string className)
    {
        Name = className;
        _definition = AndroidBridge.For(GameHost.RequireCurrent()).Find(className)
            ?? throw new AndroidException("java.lang.ClassNotFoundException: " + className);
    }

    public string Name { get; }

    public AndroidObject New() => _definition.New?.Invoke() ?? throw new AndroidException("java.lang.InstantiationException: " + Name);

    public T CallStatic<T>(string method) =>
        _definition.Statics.TryGetValue(method, out var call) ? (T)call()! : throw new AndroidException("java.lang.NoSuchMethodError: static " + method + " in " + Name);

    /// <summary>A static method that returns nothing, called with its arguments.</summary>
    public void CallStatic(string method, params object?[] args)
    {
        // Comparing with true also covers a null Calls table, so call is set once this check is
        // passed.
        if (_definition.Calls?.TryGetValue(method, out var call) != true)
        {
            throw new AndroidException("java.lang.NoSuchMethodError: static " + method + " in " + Name);
        }
        call!(args);
    }

    /// <summary>
    /// Fields share the Statics table with CallStatic&lt;T&gt;, and a value of another type fails
    /// with InvalidCastException, not AndroidException.
    /// </summary>
    public T GetStatic<T>(string field) =>
        _definition.Statics.TryGetValue(field, out var read) ? (T)read()! : throw new AndroidException("java.lang.NoSuchFieldError: " + field + " in " + Name);
}

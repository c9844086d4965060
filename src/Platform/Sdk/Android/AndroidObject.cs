namespace Dunmere.Platform.Sdk.Android;

/// <summary>A reference to an object on the Android side, whose methods are called by name.</summary>
public abstract class AndroidObject : IDisposable
{
    public bool IsDisposed { get; private set; }

    public T Call<T>(string method, params object?[] args) => (T)Invoke(method, args)!;

    public void Call(string method, params object?[] args) => Invoke(method, args);

    public void Dispose()
    {
        IsDisposed = true;
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs <paramref name="method"/>; one the object does not have fails as the bridge does.</summary>
    protected abstract object? Run(string method, object?[] args);

    private object? Invoke(string method, object?[] args)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        return Run(method, args);
    }

    protected static AndroidException NoSuchMethod(string type, string method) => new("java.lang.NoSuchMethodError: no method " + method + " in " + type);
}

/// <summary>An error thrown on the Android side and carried across the bridge.</summary>
public sealed class AndroidException(string message) : Exception(message);

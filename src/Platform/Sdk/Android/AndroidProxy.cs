namespace Dunmere.Platform.Sdk.Android;

/// <summary>An object of ours that implements an Android interface: the Android side calls its methods by name.</summary>
public abstract class AndroidProxy(string interfaceName)
{
    public string InterfaceName { get; } = interfaceName;

    /// <summary>Called on the Android side's thread; texts arrive as texts.</summary>
    public abstract object? Invoke(string methodName, object?[] args);
}

namespace Dunmere.Platform.Rendering;

/// <summary>
/// The 2D sorting layers, drawn in the order they are defined ("Default" first unless redefined).
/// A renderer naming an unknown layer sorts with "Default".
/// </summary>
public static class SortingLayer
{
    public const string Default = "Default";

    private static string[] _layers = [Default];
    private static int _version;

    public static IReadOnlyList<string> Layers => _layers;

    /// <summary>Changes with every <see cref="Define"/>, so cached drawing orders know to sort again.</summary>
    internal static int Version => Volatile.Read(ref _version);

    /// <summary>Sets every layer at once, back to front; "Default" is added first when missing.</summary>
    public static void Define(params string[] layers)
    {
        _layers = layers.Contains(Default) ? layers.ToArray() : [Default, .. layers];
        Interlocked.Increment(ref _version);
    }

    /// <summary>Drawing rank of a layer: lower is further back.</summary>
    public static int GetLayerValue(string? name)
    {
        var layers = _layers;
        var index = name is null ? -1 : Array.IndexOf(layers, name);
        return index >= 0 ? index : Array.IndexOf(layers, Default);
    }
}

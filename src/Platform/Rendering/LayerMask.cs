namespace Dunmere.Platform.Rendering;

/// <summary>
/// Layer names and masks: a mask is a 32-bit integer with one bit per layer. The first layers are
/// the usual built-in ones; a game may name the others once at start-up.
/// </summary>
public static class LayerMask
{
    public const int Everything = -1;
    public const int Nothing = 0;

    private static readonly string?[] Names = new string?[32];

    static LayerMask()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    /// <summary>Gives layer <paramref name="layer"/> a name.</summary>
    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        lock (Names)
        {
            Names[layer] = name;
        }
    }

    /// <summary>The layer's number, or -1 for a name no layer has.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names)
        {
            return Array.IndexOf(Names, name);
        }
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? string.Empty : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}

namespace Dunmere.Game.Framework.Helpers;

/// <summary>The named layers of scene objects; a layer mask has one bit per layer.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;

    private static readonly Dictionary<string, int> Numbers = new(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        ["TransparentFX"] = 1,
        ["Ignore Raycast"] = 2,
        ["Water"] = 4,
        ["UI"] = UI,
    };

    /// <summary>The layer's number, or -1 for a name nobody declared.</summary>
    public static int NameToLayer(string name) => Numbers.GetValueOrDefault(name, -1);

    /// <summary>1 shifted by the layer number modulo 32, so an unknown name addresses bit 31.</summary>
    public static int ToMask(string name) => 1 << (NameToLayer(name) & 31);
}

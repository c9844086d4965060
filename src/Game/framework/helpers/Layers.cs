using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Framework.Helpers;

public static class Layers
{
    /// <summary>1 shifted by the layer's number modulo 32, so a name no layer has addresses bit 31.</summary>
    public static int ToMask(string name) => 1 << (LayerMask.NameToLayer(name) & 31);
}

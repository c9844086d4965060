using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.Pet.Model;

/// <summary>One skin's colours: the coat, its markings, the light chest and muzzle, ears and nose, tongue and lashes.</summary>
public sealed record SkinMaterial(string Name, Color Fur, Color Marking, Color Light, Color Inner, Color Tongue, Color Lashes)
{
    public Color this[SkinChannel channel] => channel switch
    {
        SkinChannel.Fur => Fur,
        SkinChannel.Marking => Marking,
        SkinChannel.Light => Light,
        SkinChannel.Inner => Inner,
        SkinChannel.Tongue => Tongue,
        _ => Lashes,
    };
}

namespace Dunmere.Game.Metagame.Pet.Model;

/// <summary>Which colour of a skin a part of the cat wears.</summary>
public enum SkinChannel
{
    Fur,
    Marking,
    Light,
    Inner,
    Tongue,
    Lashes,
}

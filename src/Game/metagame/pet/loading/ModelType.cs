namespace Dunmere.Game.Metagame.Pet.Loading;

/// <summary>The detail of a replacement model: the full one, or the house's lighter one.</summary>
public enum ModelType
{
    HighPoly = 0,
    LowPoly = 1,
}

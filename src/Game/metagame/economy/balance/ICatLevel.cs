using Dunmere.Game.Metagame.Common.Save;

namespace Dunmere.Game.Metagame.Economy.Balance;

/// <summary>The profile's entry that knows the cat's saved level, which the level table's extension follows.</summary>
public interface ICatLevel : IProfileEntry
{
    int CatLevel { get; }
}

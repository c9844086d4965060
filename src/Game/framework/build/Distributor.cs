namespace Dunmere.Game.Framework.Build;

public enum Distributor
{
    /// <summary>A channel that is not a store.</summary>
    Firebase = 0,
    GooglePlay = 1,
    AppleStore = 2,
}

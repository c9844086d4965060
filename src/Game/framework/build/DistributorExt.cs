namespace Dunmere.Game.Framework.Build;

public static class DistributorExt
{
    /// <summary>Whether the build reaches players through a store rather than test distribution.</summary>
    public static bool IsStore(this Distributor distributor) => distributor switch
    {
        Distributor.Firebase => false,
        Distributor.GooglePlay or Distributor.AppleStore => true,
        _ => throw new ArgumentException("Unknown distributor " + distributor, nameof(distributor)),
    };
}

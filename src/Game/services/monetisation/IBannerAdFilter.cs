namespace Dunmere.Game.Services.Monetisation;

/// <summary>A veto on the banner even while a screen asks for one.</summary>
public interface IBannerAdFilter
{
    string FilterName { get; }

    bool IsBannerAllowed();
}

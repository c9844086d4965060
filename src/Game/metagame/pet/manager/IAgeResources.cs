
namespace Dunmere.Game.Metagame.Pet.Manager;

/// <summary>
/// Where the cat's per-age assets (models, skins, eyes, sounds, props) are loaded from by resource path, and
/// released once a model has changed.
/// </summary>
public interface IAgeResources
{
    T? LoadAgeAsset<T>(string path)
        where T : class;

    /// <summary>Forgets every asset nothing holds any more.</summary>
    void UnloadUnusedAssets();
}

/*
 * Forwards each call to the one store that MainManager hands it, so loads through the singleton
 * and through AgeResources share the same assets.
 */
using Dunmere.Core.Patterns;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Assets;
using System.Diagnostics.CodeAnalysis;

namespace Dunmere.Game.Metagame.Pet.Manager;

/// <summary>Loads the pet's age-specific assets and templates at once; callers build the age's path themselves.</summary>
[SuppressMessage("Style", "IDE0060", Justification = "Callers name the age they load for; its path already holds it")]
public sealed class ResourceManager(ResourceStore resources) : SingletonManual<ResourceManager>, IAgeResources
{
    public T? LoadAgeAsset<T>(string path)
        where T : class => resources.Load<T>(path);

    /// <summary>
    /// The path alone picks the asset: Adult with a path under "Animal/Skins/Teenager/" loads the
    /// teenagers' skin.
    /// </summary>
    public T? LoadAgeAsset<T>(AnimalAge age, string path)
        where T : class => resources.Load<T>(path);

    public T? LoadAgeTemplate<T>(AnimalAge age, string path)
        where T : class => resources.Load<T>(path);

    /// <summary>
    /// Call it after the new asset is assigned, as DressingController does; before that the model
    /// still holds the old one.
    /// </summary>
    public void UnloadUnusedAssets() => resources.UnloadUnusedAssets();
}

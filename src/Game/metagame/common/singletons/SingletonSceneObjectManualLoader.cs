using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>A hand-assigned singleton copied from its template in the resource folder "LoadingPrefabs".</summary>
public abstract class SingletonSceneObjectManualLoader<T> : SingletonSceneObjectManual<T>
    where T : SingletonSceneObjectManualLoader<T>, new()
{
    public const string ResourceFolderPath = "LoadingPrefabs";

    protected override string PrefixName => nameof(SingletonSceneObjectManualLoader<T>) + "_";

    protected override Transform Root => SingletonUtils.ManualLoaderRoot;

    /// <summary>Copies the template named after <typeparamref name="T"/>; a missing one or one of another kind assigns nothing.</summary>
    public static void InitInstance(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var template = resources.Load<Template>(ResourceFolderPath + "/" + typeof(T).Name)
            ?? throw new InvalidOperationException($"Can't find the template \"{typeof(T).Name}\" in \"{ResourceFolderPath}\"");
        var copy = template.Instantiate();
        Instance = copy.GetComponent<T>() ?? throw new InvalidCastException($"The template \"{typeof(T).Name}\" holds no {typeof(T).Name}");
    }
}

using Dunmere.Platform.Assets;

namespace Dunmere.Game.Framework.Helpers;

/// <summary>A typed reference to a resource by its path in the resources folder.</summary>
public readonly record struct ResourceRef(string Path)
{
    /// <summary>The resource at <see cref="Path"/> as a <typeparamref name="T"/>, or null when there is none.</summary>
    public T? Load<T>(ResourceStore store)
        where T : class => store.Load<T>(Path);
}

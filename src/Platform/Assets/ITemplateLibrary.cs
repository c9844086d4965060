using System.Diagnostics.CodeAnalysis;

namespace Dunmere.Platform.Assets;

/// <summary>The registered templates the asset catalogue and the resources can hand out and instantiate.</summary>
public interface ITemplateLibrary
{
    bool TryGetTemplate(string key, [NotNullWhen(true)] out object? template);

    /// <summary>Makes a new instance of <paramref name="template"/> under <paramref name="parent"/> (null: the scene's top level).</summary>
    object Instantiate(object template, object? parent);

    void Destroy(object instance);
}

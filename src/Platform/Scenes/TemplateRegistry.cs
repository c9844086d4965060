/*
 * Stores templates under unique keys compared ordinally, so keys that differ only in case are
 * separate; a key once taken is never replaced, and Get throws on a miss where TryGet reports it.
 */
namespace Dunmere.Platform.Scenes;

/// <summary>Templates by key, as an asset catalogue would list prefabs.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Keys => _templates.Keys;

    public Template Register(Template template) => Register(template.Name, template);

    public Template Register(string key, Template template)
    {
        if (!_templates.TryAdd(key, template))
        {
            throw new InvalidOperationException($"Can't register template {key} twice");
        }

        return template;
    }

    /// <summary>
    /// On false the out value is null despite its non-nullable type.
    /// </summary>
    public bool TryGet(string key, out Template template) => _templates.TryGetValue(key, out template!);

    public Template Get(string key) =>
        _templates.TryGetValue(key, out var template) ? template : throw new KeyNotFoundException($"Can't find template {key}");
}

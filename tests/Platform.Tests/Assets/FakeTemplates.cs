/*
 * Provides an in-memory template library that needs no scene objects. Add stores a template under
 * its key, TryGetTemplate looks it up, and Instantiate and Destroy keep the Live list in step, so
 * a caller can see which instances remain.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Platform.Assets;

namespace Dunmere.Platform.Tests.Assets;

/// <summary>Templates are named strings; an instance records its template and parent.</summary>
internal sealed class FakeTemplates : ITemplateLibrary
{
    private readonly Dictionary<string, Template> _templates = [];

    public List<Instance> Live { get; } = [];

    /// <summary>
    /// The assignment also yields the stored template, so the caller gets the same object a later
    /// lookup returns. Adding a key again replaces its template.
    /// </summary>
    public Template Add(string key) => _templates[key] = new Template(key);

    public bool TryGetTemplate(string key, [NotNullWhen(true)] out object? template)
    {
        // An unknown key gives null here, which becomes a false result, as the NotNullWhen
        // attribute promises.
        template = _templates.GetValueOrDefault(key);
        return template is not null;
    }

    public object Instantiate(object template, object? parent)
    {
        // The cast limits this to templates of the nested type; another kind of object throws
        // InvalidCastException.
        var instance = new Instance((Template)template, parent);
        Live.Add(instance);
        return instance;
    }

    public void Destroy(object instance) => Live.Remove((Instance)instance);

    public sealed record Template(string Name);

    public sealed record Instance(Template Template, object? Parent);
}

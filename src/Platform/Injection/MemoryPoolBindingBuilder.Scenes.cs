using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Injection;

public sealed partial class MemoryPoolBindingBuilder<TItem>
{
    private string? _groupName;
    private SceneObject? _group;

    /// <summary>Items are copies of the template (injected, made inactive before they wake); the item is its first <typeparamref name="TItem"/>.</summary>
    public MemoryPoolBindingBuilder<TItem> FromTemplate(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return FromTemplate(_ => template);
    }

    /// <summary>As <see cref="FromTemplate(Template)"/>, with the template asked of the container when the first item is made.</summary>
    public MemoryPoolBindingBuilder<TItem> FromTemplate(Func<DiContainer, Template> template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Template? made = null;
        return SetItemSource(ctx =>
        {
            made ??= template(Owner);
            var root = Owner.InstantiateTemplateCore(made, Group(), ctx, startInactive: true);
            return (TItem)DiContainer.ComponentOf(root, typeof(TItem), made);
        });
    }

    /// <summary>Each item is a new component on a new scene object.</summary>
    public MemoryPoolBindingBuilder<TItem> FromNewComponentOnNewSceneObject() =>
        SetItemSource(ctx => (TItem)Owner.NewComponentOnNewSceneObject(typeof(TItem), null, Group(), ctx, startInactive: true));

    /// <summary>Places the items under one scene object of that name, made with the first item.</summary>
    public MemoryPoolBindingBuilder<TItem> UnderSceneObjectNamed(string name)
    {
        _groupName = name;
        return this;
    }

    private SceneObject? Group()
    {
        if (_groupName is null)
            return null;
        if (_group is null || _group.IsDestroyed)
            _group = Owner.NewSceneObject(_groupName, null);
        return _group;
    }
}

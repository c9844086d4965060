using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Injection;

public sealed partial class BindingBuilder<T>
{
    /// <summary>Builds a copy of the template (injected) and answers its first component of the bound type.</summary>
    public BindingBuilder<T> FromTemplate(Template template, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        Binding.Source = ctx =>
        {
            var root = Owner.InstantiateTemplateCore(template, parent, ctx, startInactive: false);
            return DiContainer.ComponentOf(root, Binding.ConcreteType ?? typeof(T), template);
        };
        return this;
    }

    /// <summary>Adds the concrete component to a new scene object (named after the type unless told) and injects it.</summary>
    public BindingBuilder<T> FromNewComponentOnNewSceneObject(string? name = null)
    {
        Binding.Source = ctx => Owner.NewComponentOnNewSceneObject(Binding.ConcreteType ?? typeof(T), name, null, ctx);
        return this;
    }

    /// <summary>The first component of the concrete type found in the container's scene, roots in order, depth first.</summary>
    public BindingBuilder<T> FromComponentInHierarchy(bool includeInactive = true)
    {
        Binding.Source = ctx => Owner.FindInHierarchy(Binding.ConcreteType ?? typeof(T), includeInactive, ctx);
        return this;
    }
}

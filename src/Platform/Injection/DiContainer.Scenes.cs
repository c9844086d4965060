using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Injection;

public sealed partial class DiContainer
{
    private Scene? _scene;
    private GameHost? _host;

    /// <summary>The scene new scene objects of this container go to: its scene context's, else its parent's.</summary>
    public Scene? Scene
    {
        get => _scene ?? Parent?.Scene;
        internal set => _scene = value;
    }

    internal GameHost Host
    {
        get => _host ?? Parent?.Host ?? GameHost.RequireCurrent();
        set => _host = value;
    }

    /// <summary>Injects every component of the object and its descendants, inactive ones included, in tree order.</summary>
    public void InjectSceneObject(SceneObject root)
    {
        ThrowIfDisposed();
        InjectTree(root, null);
    }

    /// <summary>Builds a copy of the template under the parent and injects it before any of its components wakes.</summary>
    public SceneObject InstantiateTemplate(Template template, SceneObject? parent = null)
    {
        ThrowIfDisposed();
        return InstantiateTemplateCore(template, parent, null, startInactive: false);
    }

    /// <summary>As <see cref="InstantiateTemplate"/>, returning the first <typeparamref name="T"/> on the copy or below it.</summary>
    public T InstantiateTemplateForComponent<T>(Template template, SceneObject? parent = null) where T : class =>
        (T)ComponentOf(InstantiateTemplate(template, parent), typeof(T), template);

    internal SceneObject InstantiateTemplateCore(Template template, SceneObject? parent, InjectContext? ctx, bool startInactive) =>
        template.Instantiate(parent, root =>
        {
            // Inactive before anything wakes: a pooled copy wakes only when it is first spawned.
            if (startInactive)
                root.SetActive(false);
            InjectTree(root, ctx);
        });

    internal object NewComponentOnNewSceneObject(Type componentType, string? name, SceneObject? parent, InjectContext? ctx, bool startInactive = false)
    {
        if (!typeof(Component).IsAssignableFrom(componentType) || componentType.IsAbstract)
            throw new InjectionException($"{TypeNames.Of(componentType)} is not a concrete component and cannot be added to a new scene object.");
        var sceneObject = NewSceneObject(name ?? componentType.Name, parent);
        // Added while inactive so that it is injected before it wakes.
        sceneObject.SetActive(false);
        var component = sceneObject.AddComponent(componentType);
        InjectWithContext(component, ctx);
        if (!startInactive)
            sceneObject.SetActive(true);
        return component;
    }

    internal SceneObject NewSceneObject(string name, SceneObject? parent)
    {
        var host = parent?.Host ?? Host;
        return parent is null ? new SceneObject(host, name, null, rect: false, Scene ?? host.Scenes.ActiveScene) : new SceneObject(name, parent);
    }

    internal object FindInHierarchy(Type type, bool includeInactive, InjectContext ctx)
    {
        var scene = Scene ?? Host.Scenes.ActiveScene;
        foreach (var component in scene.FindAll<Component>(includeInactive))
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        throw new InjectionException(
            $"{ctx.Requester} asked for {TypeNames.Describe(ctx.Contract, ctx.Id)} but scene {scene.Name} holds no {TypeNames.Of(type)}{PathSuffix(ctx.Parent)}.");
    }

    /// <summary>The first component of the type on the root or below it (tree order).</summary>
    internal static object ComponentOf(SceneObject root, Type type, Template template)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        throw new InjectionException($"Template {template.Name} has no {TypeNames.Of(type)} component.");
    }

    private void InjectTree(SceneObject root, InjectContext? ctx)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            InjectWithContext(component, ctx);
    }

    private void InjectWithContext(object target, InjectContext? ctx)
    {
        Dequeue(target);
        InjectMethods(target, ctx, [], []);
    }
}

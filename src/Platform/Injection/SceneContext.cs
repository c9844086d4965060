using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Injection;

/// <summary>
/// The container of one scene. <see cref="Run"/> builds it from the plain installers, then the installers in
/// list order (both lists can be added to until then), injects the scene's components and starts it; tickables
/// then follow the frame. Without a given parent, the container is a child of the first other loaded scene's
/// running context, so a module scene resolves through the application's container.
/// </summary>
public sealed class SceneContext : Component
{
    private readonly List<IDisposable> _hooks = [];
    private DiContainer? _container;

    /// <summary>Installers made in code, run first (a module's token and arguments).</summary>
    public List<IInstaller> PlainInstallers { get; } = [];

    /// <summary>The scene's installers, run after the plain ones, in this order.</summary>
    public List<IInstaller> Installers { get; } = [];

    /// <summary>The parent container; when null at <see cref="Run"/>, found among the other loaded scenes.</summary>
    public DiContainer? ParentContainer { get; set; }

    public bool HasRun => _container is not null;

    public DiContainer Container => _container ?? throw new InvalidOperationException($"The scene context of {SceneObject.Scene.Name} has not run yet.");

    public void Run()
    {
        if (_container is not null)
            throw new InvalidOperationException($"The scene context of {SceneObject.Scene.Name} has already run.");
        var scene = SceneObject.Scene;
        var parent = ParentContainer ?? FindParent(scene);
        var container = parent?.CreateChild() ?? new DiContainer();
        container.Scene = scene;
        container.Host = Host;
        container.FailureHandler = Host.Log.Exception;
        _container = container;
        container.Bind<SceneContext>().FromInstance(this);
        foreach (var installer in PlainInstallers.Concat(Installers).ToArray())
            installer.InstallInto(container);
        // The scene's own token, unless an installer bound a more specific one (a module's).
        if (!container.HasLocalBinding(typeof(CancellationToken)))
            container.Bind<CancellationToken>().FromInstance(scene.CancellationToken);
        foreach (var component in scene.FindAll<Component>(includeInactive: true))
        {
            // A part the scene destroyed before its container ran (one swapped for another) takes nothing.
            if (component is not (IInstaller or Scenes.Transform) && component != this && !component.IsDestroyed)
                container.QueueForInject(component);
        }
        container.Start();
        _hooks.Add(Host.AddFrameHook(FramePhase.Tickables, container.Tick));
        _hooks.Add(Host.AddFrameHook(FramePhase.LateTickables, container.LateTick));
    }

    protected override void OnDestroy()
    {
        foreach (var hook in _hooks)
            hook.Dispose();
        _hooks.Clear();
        _container?.Dispose();
    }

    private DiContainer? FindParent(Scene own)
    {
        foreach (var scene in Host.Scenes.LoadedScenes)
        {
            if (scene == own)
                continue;
            if (scene.FindFirst<SceneContext>(includeInactive: true) is { _container: { IsDisposed: false } container })
                return container;
        }
        return null;
    }
}

using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Injection;

/// <summary>An installer that lives on a scene object, so a scene (or a template) can carry its own references.</summary>
public abstract class ComponentInstaller : Component, IInstaller
{
    private DiContainer? _container;

    /// <summary>The container being filled; set while <see cref="InstallBindings"/> runs.</summary>
    protected DiContainer Container => _container ?? throw new InvalidOperationException($"{GetType().Name} is not being installed.");

    public abstract void InstallBindings();

    /// <summary>Injects the installer from the container (so it can take what parents bind), then runs its bindings.</summary>
    public void InstallInto(DiContainer container)
    {
        _container = container;
        container.Inject(this);
        InstallBindings();
    }
}

namespace Dunmere.Platform.Injection;

/// <summary>A plain installer: a group of bindings added to a container in one go.</summary>
public abstract class Installer : IInstaller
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

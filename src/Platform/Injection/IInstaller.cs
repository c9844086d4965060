namespace Dunmere.Platform.Injection;

/// <summary>Anything a scene context can run to fill its container: plain installers and component installers.</summary>
public interface IInstaller
{
    void InstallInto(DiContainer container);
}

namespace Dunmere.Game.Framework.Services;

/// <summary>
/// The system panels as the framework sees them: the loading screen between modules. The services that must
/// start behind the splash require it.
/// </summary>
public interface ISystemView
{
    Task ShowLoading();

    /// <summary>The first call after start-up takes the application splash away; every later one the loading screen.</summary>
    Task HideLoading();
}

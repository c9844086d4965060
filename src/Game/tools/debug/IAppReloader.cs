namespace Dunmere.Game.Tools.Debug;

/// <summary>Starts the application again in place of loading the start scene.</summary>
public interface IAppReloader
{
    void ReloadApp();
}

namespace Dunmere.Game.Framework.Modules;

/// <summary>A module participant that must finish preparing before the module is shown.</summary>
public interface IInitializableAsync
{
    Task InitializeAsync();
}

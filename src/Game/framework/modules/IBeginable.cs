namespace Dunmere.Game.Framework.Modules;

/// <summary>A module participant started once the module is shown.</summary>
public interface IBeginable
{
    void Begin();
}

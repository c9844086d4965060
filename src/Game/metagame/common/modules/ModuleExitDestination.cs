namespace Dunmere.Game.Metagame.Common.Modules;

/// <summary>The module the application root plays next.</summary>
public enum ModuleExitDestination
{
    House = 0,
    CatRoom = 1,
    ArRoom = 2,
    Puzzle = 3,
}

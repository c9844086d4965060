namespace Dunmere.Game.Metagame.Common.Input;

/// <summary>Tells the rooms' widgets that the game is quitting, before the profile's last save.</summary>
public interface IApplicationQuit
{
    event Action? EventApplicationQuit;
}

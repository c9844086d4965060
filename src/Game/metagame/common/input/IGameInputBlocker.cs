namespace Dunmere.Game.Metagame.Common.Input;

/// <summary>Anything that keeps the player's hands off the world while it is registered with <see cref="GameInput"/>.</summary>
public interface IGameInputBlocker;

/// <summary>A blocker with a name for the debug list and the log.</summary>
public interface INamedGameInputBlocker : IGameInputBlocker
{
    string InputBlockerName { get; }
}

using R3;

namespace Dunmere.Game.Metagame.Common.Assets;

/// <summary>Whether the puzzle's state of the last run has been settled, so the current level is the one to play.</summary>
public interface ISessionUpdateState
{
    ReadOnlyReactiveProperty<bool> IsSessionUpdateFinished { get; }
}

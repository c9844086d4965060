using R3;

namespace Dunmere.Game.Metagame.Common.Assets;

/// <summary>Whether the puzzle's state of the last run has been settled, so the current level is the one to play, and the credit of what a level returned.</summary>
public interface ISessionUpdateState
{
    ReadOnlyReactiveProperty<bool> IsSessionUpdateFinished { get; }

    /// <summary>Credits the keys and stars a level returned to the house, once.</summary>
    void CreditLevelReturn(int keys, int stars);
}

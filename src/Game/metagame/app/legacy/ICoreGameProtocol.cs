/*
 * Declares the contract between the metagame and a level-based match game: events report boosters,
 * level ends and state changes, while the properties and GetLevelData give access to the booster,
 * level number and level data.
 */
using Dunmere.Game.Metagame.App.Legacy.Adapter;
using Dunmere.Game.Metagame.Economy.Rewards;

namespace Dunmere.Game.Metagame.App.Legacy;

/// <summary>What the metagame once drove its own match-three game through.</summary>
public interface ICoreGameProtocol
{
    event Action? OnWinMenuClosed;

    event Action? OnLevelCompleteBeforeWinAnimation;

    event Action? OnLevelFailed;

    event Action<BoostType>? OnBoosterUsed;

    event Action<bool>? OnReviveOrDefeat;

    event Action<GameState>? EventGameStatusChanged;

    BoostType BoostType { get; set; }

    ILevelData GetLevelData();

    int CurrentLevel { get; set; }
}

/*
 * Names the phases of a level, for ILevelData.GameState and the protocol's status event; the
 * values follow declaration order, Map 0 to BombFailed 15.
 */
namespace Dunmere.Game.Metagame.App.Legacy.Adapter;

/// <summary>The states of the older match-three game.</summary>
public enum GameState
{
    Map,
    PrepareGame,
    RegenLevel,
    Tutorial,
    Pause,
    Playing,
    PreFailed,
    GameOver,
    ChangeSubLevel,
    PostPlayAnimation,
    PreWinAnimations,
    Win,
    WaitForPopup,
    WaitAfterClose,
    BlockedGame,
    BombFailed,
}

/*
 * Gives the star chest bar a type of its own on top of AnimatedChestBar, so injection can ask for
 * it by type.
 */
namespace Dunmere.Game.Puzzle.Ui.Rewards;

public sealed class StarChestBar : AnimatedChestBar;

/*
 * Grades difficulty in three steps; Normal is zero, the default.
 */
namespace Dunmere.Game.Metagame.App.Legacy;

public enum Difficulty
{
    Normal,
    Hard,
    ExtraHard,
}

/*
 * Three difficulty levels numbered implicitly from 0, so inserting or reordering shifts their
 * values.
 */
namespace Dunmere.Game.Metagame.Shell.Legacy;

public enum Difficulty
{
    Normal,
    Hard,
    ExtraHard,
}

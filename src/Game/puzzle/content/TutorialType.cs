/*
 * Numbers carry order: Tutorial checks kinds ascending, and RequiredKinds subtracts one, so Ball
 * (8) requires Box (7).
 */
namespace Dunmere.Game.Puzzle.Content;

/// <summary>The scripted tutorials, saved by number.</summary>
public enum TutorialType
{
    None = 0,
    FirstLevel = 1,
    SecondLevel = 2,
    ThirdLevel = 3,
    FourthLevel = 4,
    FifthLevel = 5,
    SixthLevel = 6,
    Box = 7,
    Ball = 8,
    Bubble = 9,
    Duck = 10,
    Cloud = 11,
    Mail = 12,
    Bottle = 13,
    Wood = 14,
    Grass = 15,
    Boosters = 16,
}

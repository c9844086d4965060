namespace Dunmere.Game.Metagame.Pet;

/// <summary>The toys of the play action; 0 is no toy.</summary>
public enum ToyType
{
    Balls = 1,
    ClawToy = 2,
    Box = 3,
    Baloon = 4,
    Vacuum = 5,
    Tablet = 6,
    DiskToy = 7,
    BallSpace = 8,
    BoxMint = 9,
    Donut = 10,
    ClawRainbow = 11,
}

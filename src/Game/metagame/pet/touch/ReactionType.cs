namespace Dunmere.Game.Metagame.Pet.Touch;

/// <summary>How the cat answers a touch.</summary>
public enum ReactionType
{
    Knockdown = 0,
    Defence = 1,
    Offense = 2,
    Licking = 3,
}

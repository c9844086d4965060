namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>How the cat answers a touch: on the head, the feet, a double or a single tap on the body.</summary>
public enum ReactionType
{
    Knockdown = 0,
    Defence = 1,
    Offense = 2,
    Licking = 3,
}

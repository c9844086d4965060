
namespace Dunmere.Game.Metagame.Economy.Balance;

/// <summary>What earned experience: a care action (the journal pays one per star of a quest) or bones.</summary>
public enum ExperienceType
{
    Action = 0,
    Bones = 1,
}

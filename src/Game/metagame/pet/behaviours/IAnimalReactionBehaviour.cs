namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>The cat's reaction behaviour as a touch sees it: which reaction its next start plays.</summary>
public interface IAnimalReactionBehaviour
{
    ReactionType ReactType { get; set; }
}

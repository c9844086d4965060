namespace Dunmere.Game.Metagame.Pet.Touch;

/// <summary>The cat's reaction behaviour as a touch sees it: which reaction its next start plays.</summary>
public interface IAnimalReactionBehaviour
{
    ReactionType ReactionType { get; set; }
}

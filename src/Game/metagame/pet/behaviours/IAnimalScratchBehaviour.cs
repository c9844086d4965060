namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>The tummy scratch as the pet manager sees it: how full its meter is.</summary>
public interface IAnimalScratchBehaviour
{
    event Action<float>? EventScratchValueChanged;
}

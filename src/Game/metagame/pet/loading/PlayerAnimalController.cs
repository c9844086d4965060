using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Manager;

namespace Dunmere.Game.Metagame.Pet.Loading;

/// <summary>The player's cat as the loaders make it: the full controller with its behaviours.</summary>
public static class PlayerAnimalController
{
    extension(MainManager main)
    {
        /// <summary>The player's cat as the full controller; none before one has loaded.</summary>
        public AnimalController? GetAnimalController() => main.PlayerAnimal switch
        {
            null => null,
            AnimalController controller => controller,
            _ => throw new ArgumentException("MainManager.PlayerAnimal is expected to be of type AnimalController"),
        };
    }
}

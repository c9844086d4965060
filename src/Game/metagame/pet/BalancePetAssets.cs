using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Game.Metagame.Pet.Sounds;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet;

/// <summary>
/// The cat's per-age assets that the balance tables load by their paths from the cat's resources: the tables sit below
/// the pet and know only the paths.
/// </summary>
public static class BalancePetAssets
{
    extension(BalanceManager balance)
    {
        /// <summary>The model template of an age; none when the resources hold none.</summary>
        public AnimalIdentifierConfig? LoadAnimalIDConfig(AnimalAge age, IAgeResources resources) =>
            resources.LoadAgeAsset<Template>(BalanceManager.AnimalIDPath + age) is { } model ? new AnimalIdentifierConfig(age, model) : null;

        public AnimalSoundCollection? LoadAnimalSoundCollection(AnimalAge age, IAgeResources resources) =>
            resources.LoadAgeAsset<AnimalSoundCollection>(BalanceManager.AnimalSoundCollectionPath + age);

        /// <summary>The description of a prop at an age, such as "Animal/Props/Adult/Bowl".</summary>
        public T? LoadAnimalPropInfo<T>(Enum propType, AnimalAge age, IAgeResources resources)
            where T : class => resources.LoadAgeAsset<T>(BalanceManager.AnimalPropsPath + age + "/" + propType);
    }
}

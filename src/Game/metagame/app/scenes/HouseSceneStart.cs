/*
 * Wires the house's controllers together in the order they depend on each other. The house gets
 * its camera and settings first, then the quest controller is constructed from the house's
 * configuration and the saved progress, and only then is the house initialised with it. The
 * characters come last, since their spots are read from the house.
 */
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House.Cameras;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.App.Scenes;

/// <summary>Starts the house scene once its container is built: the camera first, then the rooms as saved and the signs.</summary>
public sealed class HouseSceneStart(HouseController house, HouseCameraController camera, AccountSettings account, MiscSettings misc, AssetCatalog catalog, DiContainer container, AudioService audio, Profile profile) : IInitializable
{
    public void Initialize()
    {
        // AnimalLevel is passed as a method, not as a number, so the level is read whenever the
        // house calls it.
        house.Construct(camera, account.JournalSettings, AnimalLevel, HouseQuestManager.Instance);
        camera.Initialize();
        var saved = HouseManager.Instance ?? throw new InvalidOperationException("The house scene needs the saved house progress");
        var quests = HouseQuestController.Instance ?? throw new InvalidOperationException("The house scene starts while the game closes");
        quests.Construct(catalog, house.HouseConfig, saved, container, account, misc);
        house.Catalog = catalog;
        house.Profile = profile;
        // Inactive signs are included, so one that is hidden now has its audio when it appears
        // later.
        foreach (var selector in house.SceneObject.GetComponentsInChildren<SelectorItem>(includeInactive: true))
        {
            selector.Audio = audio;
        }
        house.Initialize(quests);
        House.Characters.HouseCharacters.Register(house.Host);
        // Not awaited, so Initialize returns while characters may still be loading; the token
        // cancels the work when the house is destroyed.
        House.Characters.CharacterAnimationManager.CreateCharacter(House.Characters.HouseCharacters.Spots(house), saved.Progress, catalog, house.DestroyCancellationToken).Forget();
    }

    /// <summary>
    /// Gives 0 while there is no main manager or no animal information.
    /// </summary>
    private static int AnimalLevel() => MainManager.HasInstance && MainManager.Instance.AnimalInfo is { } cat ? cat.AnimalLevel : 0;
}

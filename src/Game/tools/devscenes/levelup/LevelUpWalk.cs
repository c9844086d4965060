using System.Collections;
using Dunmere.Game.Metagame.House.Balance;
using Dunmere.Game.Metagame.House.Experience;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Journal;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Shell.Save;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tools.DevScenes.LevelUp;

/// <summary>
/// Grows the cat in the house: its tenth level one star short, the star that completes it, the journal's cake tapped
/// by the pointer once its confetti falls, then the birthday's age-up sequence in the cat's room.
/// </summary>
internal sealed class LevelUpWalk : PointerWalk
{
    private const int StartLevel = 11;

    protected override IEnumerator Walk()
    {
        HouseLvlUp? levelUp = null;
        yield return new WaitUntil(() => (levelUp = HouseLvlUp.Instance) is { RoomAnchor: not null });
        var house = Host.Scenes.GetSceneByName(HouseScene.SceneName)!.FindFirst<SceneContext>()!.Container;
        yield return PlaceCat(levelUp!, house);
        var experience = new ExperienceManager(MainManager.Instance.AnimalInfo, BalanceManager.Instance!);
        experience.AnimalLevel = StartLevel - 1;
        experience.AnimalExperience = 0;
        experience.OpenCompleteCurrentLevel();
        levelUp!.SetLvl(experience.AnimalLevel);

        var shown = house.Resolve<JournalLevelUp>().ShowIfLevelChanged();
        LevelUpPopup? popup = null;
        yield return new WaitUntil(() => (popup = Host.Scenes.GetSceneAt(0).FindFirst<LevelUpPopup>() ?? Host.Scenes.GetSceneByName(HouseScene.SceneName)?.FindFirst<LevelUpPopup>()) is { ContinueText.ActiveSelf: true, CrackerConfetti.ActiveSelf: true });
        // Long enough on the cake to look at it.
        yield return Tap(() => popup!.TapScreen.SceneObject.RectTransform, settleFrames: 150);
        yield return new WaitUntil(() => shown.IsCompleted);
        yield return Frames(30);
        var birthday = levelUp.ActivateLvlUpAndWait(levelUp.DestroyCancellationToken);
        yield return new WaitUntil(() => birthday.IsCompleted);
    }

    // The house has no cat of its own yet: the player's cat is loaded at the cat room's middle.
    private static IEnumerator PlaceCat(HouseLvlUp levelUp, DiContainer house)
    {
        Profile.Instance.AccountSettings.IsCatChosen = true;
        var room = levelUp.RoomAnchor!.SceneObject;
        var place = new SceneObject("CatPlace", room).AddComponent<AnimalHouseBehaviour>();
        place.Transform.LocalPosition = new System.Numerics.Vector3(0.8f, -1.3f, -0.3f);
        var loader = new SceneObject(nameof(AnimalLoader), room).AddComponent<AnimalLoader>();
        loader.AnimalPrototype = AnimalControllerTemplate.Create();
        loader.Construct(place, place, house);
        loader.Initialize();
        yield return new WaitUntil(() => MainManager.Instance.AnimalManager.Player is not null);
    }
}

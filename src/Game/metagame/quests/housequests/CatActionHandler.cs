using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Platform.Runtime;
using R3;
using System.Collections;
using System.Runtime.CompilerServices;

namespace Dunmere.Game.Metagame.Quests.HouseQuests;

/// <summary>A cat quest in the house: the cat does the care action, or wakes from the sleep the quest began.</summary>
/// <param name="main">The hub whose cat acts.</param>
/// <param name="account">Where the camera is told which room to show.</param>
/// <param name="cat">The cat's saved records: the house's sleeping place.</param>
public sealed class CatActionHandler(MainManager main, AccountSettings account, AnimalInfoSettings cat) : IHouseQuestHandler
{
    /// <summary>
    /// Seconds of game time a wait for the cat gives it before the flow goes on without it: a cat that cannot act
    /// must not leave the house waiting with its HUD hidden and its input blocked.
    /// </summary>
    public const double CatWaitTimeout = 60;

    public HouseController HouseController { get; set; } = null!;

    private AnimalManager Animals => main.AnimalManager;

    private AnimalInfo Info => main.AnimalInfo ?? throw new InvalidOperationException($"The {nameof(MainManager)} has no cat for the quest yet");

    private AnimalBehaviourType StartAnimalBehaviour(QuestCatNode catNode)
    {
        ArgumentNullException.ThrowIfNull(catNode);
        var type = catNode.QuestCatAction.Action.ToAnimalBehaviourType();
        Animals.RunAnimal(type, catNode.QuestCatAction.GetItem);
        return type;
    }

    public IEnumerator HandleQuest(QuestBaseNode questNode)
    {
        var catNode = questNode as QuestCatNode ?? throw new ArgumentException($"A cat action handler was given the quest \"{questNode?.QuestName}\", which is no cat quest", nameof(questNode));
        if (catNode.QuestCatAction.Action == HappinessType.Sleep)
        {
            Info.IsSleepHouse = false;
            Animals.ForceStartPlayerBehaviour(AnimalBehaviourType.Idle);
            return WaitFirst(Animals.OnPlayerAnimationEnd, _ => true, nameof(AnimalManager.OnPlayerAnimationEnd));
        }

        var started = catNode.QuestCatAction.Action.ToAnimalBehaviourType();
        var wait = WaitFirst(Animals.OnPlayerBehaviourEnd, type => type == started, nameof(AnimalManager.OnPlayerBehaviourEnd));
        StartAnimalBehaviour(catNode);
        return wait;
    }

    /// <summary>Moves the camera to the cat's room and, unless the player paid to skip it, lays the cat down to sleep.</summary>
    public IEnumerator RunCatSleep(QuestCatNode questCat, bool wasSpeedApplied = false)
    {
        ArgumentNullException.ThrowIfNull(questCat);
        HouseController.SettingsRoomSelector();
        account.JournalSettings.HighlightRoom = HouseManager.CatRoomShortName;
        yield return HouseController.MoveCameraToHighlightedRoom(null);
        if (questCat.QuestCatAction.Action != HappinessType.Sleep || wasSpeedApplied)
        {
            yield break;
        }

        Info.IsSleepHouse = true;
        cat.CurrentBehaviourSettings.SleepTypeHouse = (MatType)questCat.QuestCatAction.GetItem;
        // Listening before the start: a sleep whose loop begins at once is still seen.
        var wait = WaitFirst(Animals.OnSleepLoopStart, _ => true, nameof(AnimalManager.OnSleepLoopStart));
        StartAnimalBehaviour(questCat);
        yield return wait;
    }

    /// <summary>Waits for the first matching value, or gives up after <see cref="CatWaitTimeout"/>, logged.</summary>
    /// <remarks>It listens from the call on, before the routine first runs.</remarks>
    private static IEnumerator WaitFirst<T>(Observable<T> source, Func<T, bool> match, string what)
    {
        var seen = new StrongBox<bool>();
        var subscription = source.Where(match).Take(1).Subscribe(_ => seen.Value = true);
        return Wait(seen, subscription, what);
    }

    private static IEnumerator Wait(StrongBox<bool> seen, IDisposable subscription, string what)
    {
        using (subscription)
        {
            var host = GameHost.RequireCurrent();
            var until = host.Time.ScaledTime + CatWaitTimeout;
            while (!seen.Value && host.Time.ScaledTime < until)
            {
                yield return null;
            }
            if (!seen.Value)
            {
                host.Log.Warning($"The cat gave no {what} within {CatWaitTimeout} s; the quest goes on without it");
            }
        }
    }
}

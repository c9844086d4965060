using System.Collections;
using System.Numerics;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tools.DevScenes.CatCare;

/// <summary>
/// Takes the cat through its care as the cat room will: play, tray and food pressed as its buttons press them (a
/// need still cooling down on this data folder is served as a house quest would), a knockdown and a tummy scratch
/// started directly, and at last sleep on its mat.
/// </summary>
internal sealed class CatCareTour : Cat.CatRoomTour
{
    private const float IdleSeconds = 0.6f;
    private const float StrokeSeconds = 0.8f;

    private static MainManager Main => MainManager.Instance;

    private static AnimalManager Manager => Main.AnimalManager;

    protected override void Start() => StartRoutine(Tour());

    private IEnumerator Tour()
    {
        while (Manager.Player is null || !Manager.CanStartNewBehaviour())
        {
            yield return null;
        }

        Show("Idle");
        yield return new WaitForSeconds(IdleSeconds);
        foreach (var (type, step, freeItem) in new[]
        {
            (AnimalBehaviourType.HappinesPlay, "Play", (int)ToyType.Balls),
            (AnimalBehaviourType.HappinesToilet, "Tray", (int)TrayType.Usual),
            (AnimalBehaviourType.HappinesFeed, "Food", (int)FoodType.Usual),
        })
        {
            Show(step);
            if (!Manager.RunAnimal(type, -1))
            {
                Manager.RunAnimal(type, freeItem);
            }
            yield return UntilIdle();
        }

        Show("Knockdown");
        Manager.GetPlayerBehaviour<AnimalBehaviourReaction>(AnimalBehaviourType.Reaction)?.RunBehaviour(ReactionType.Knockdown);
        yield return UntilIdle();

        Show("Tummy scratch");
        var scratch = Manager.GetPlayerBehaviour<AnimalBehaviourScratchTummy>(AnimalBehaviourType.ScratchTummy);
        var strokeUntil = Host.Time.ScaledTime + StrokeSeconds;
        var stroke = new Vector2(0, Host.Screen.Height * 0.05f);
        while (scratch is not null && Host.Time.ScaledTime < strokeUntil)
        {
            scratch.ScratchHisTummy(stroke);
            stroke = -stroke;
            yield return null;
        }
        yield return UntilIdle();

        Show("Sleep");
        if (!Manager.RunAnimal(AnimalBehaviourType.HappinesSleep, -1))
        {
            Manager.RunAnimal(AnimalBehaviourType.HappinesSleep, (int)MatType.Dummy);
        }
        Host.Log.Info("Cat care: asleep on its mat");
    }

    private static IEnumerator UntilIdle()
    {
        // The behaviour starts with the animator's next step.
        yield return null;
        while (!Manager.CanStartNewBehaviour())
        {
            yield return null;
        }
    }
}

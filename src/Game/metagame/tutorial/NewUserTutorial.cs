using Dunmere.Game.Metagame.Common.Singletons;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>
/// The new player's scenario of the house, played on every house start from its saved step. Until its house steps
/// are written it is the finish step alone. The funnel hears its greeting, the house shown and the kitten chosen.
/// </summary>
public sealed class NewUserTutorial(TutorialProfileSection profile) : ITutorialScenario
{
    private static readonly HostLocal<Events> Shared = new();

    public static event Action? OnIntroEvent { add => Shared.Current.Intro += value; remove => Shared.Current.Intro -= value; }

    public static event Action? OnHouseEvent { add => Shared.Current.House += value; remove => Shared.Current.House -= value; }

    public static event Action? OnKittenChooseEvent { add => Shared.Current.KittenChosen += value; remove => Shared.Current.KittenChosen -= value; }

    public int CurrentStep
    {
        get => (int)profile.CurrentNewUserStep;
        set => profile.CurrentNewUserStep = (NewUserStep)value;
    }

    /// <summary>Drops every listener, so the one who clears is the only one after.</summary>
    public static void ClearEvents()
    {
        var events = Shared.Current;
        (events.Intro, events.House, events.KittenChosen) = (null, null, null);
    }

    public IEnumerable<TutorialStepTask> GetStepsQueue() => [(NewUserStep.Finished, FinishStep)];

    internal static void RaiseIntro() => Shared.Current.Intro?.Invoke();

    internal static void RaiseHouse() => Shared.Current.House?.Invoke();

    public static void RaiseKittenChosen() => Shared.Current.KittenChosen?.Invoke();

    private static Task<TaskResult> FinishStep() => Task.FromResult(TaskResult.Exit);

    private sealed class Events
    {
        public Action? Intro;
        public Action? House;
        public Action? KittenChosen;
    }
}

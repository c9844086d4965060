using Dunmere.Game.Metagame.Common.Singletons;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The new player's scenario as the funnel hears it: its greeting, the house shown, and the kitten chosen.</summary>
public static class NewUserTutorial
{
    private static readonly HostLocal<Events> Shared = new();

    public static event Action? OnIntroEvent { add => Shared.Current.Intro += value; remove => Shared.Current.Intro -= value; }

    public static event Action? OnHouseEvent { add => Shared.Current.House += value; remove => Shared.Current.House -= value; }

    public static event Action? OnKittenChooseEvent { add => Shared.Current.KittenChosen += value; remove => Shared.Current.KittenChosen -= value; }

    /// <summary>Drops every listener, so the one who clears is the only one after.</summary>
    public static void ClearEvents()
    {
        var events = Shared.Current;
        (events.Intro, events.House, events.KittenChosen) = (null, null, null);
    }

    internal static void RaiseIntro() => Shared.Current.Intro?.Invoke();

    internal static void RaiseHouse() => Shared.Current.House?.Invoke();

    internal static void RaiseKittenChosen() => Shared.Current.KittenChosen?.Invoke();

    private sealed class Events
    {
        public Action? Intro;
        public Action? House;
        public Action? KittenChosen;
    }
}

using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Common.Singletons;

namespace Dunmere.Game.Metagame.House;

/// <summary>The end of each house update, per game, so what looks into the rooms finds them again.</summary>
public static class HouseUpdates
{
    private static readonly HostLocal<Events> Shared = new();

    public static event Action? Updated { add => Shared.Current.Updated += value; remove => Shared.Current.Updated -= value; }

    public static void Raise() => Shared.Current.Updated.SafeInvoke();

    private sealed class Events
    {
        public Action? Updated;
    }
}

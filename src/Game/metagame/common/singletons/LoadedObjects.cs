using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>Searches every loaded scene of a game, the persistent one included.</summary>
internal static class LoadedObjects
{
    public static T? FindFirst<T>(GameHost host, bool includeInactive = false)
        where T : class
    {
        foreach (var scene in host.Scenes.LoadedScenes)
        {
            if (scene.FindFirst<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return host.Scenes.PersistentScene.FindFirst<T>(includeInactive);
    }
}

using Dunmere.Game.Framework.Profile;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Framework.Profile;

/// <summary>The profiles folder of a running game, read as after a quit: the saves asked for so far are on disk first.</summary>
internal static class SavedProfiles
{
    public static string Of(GameHost host)
    {
        if (host.Scenes.SceneCount > 0 && host.Scenes.GetSceneAt(0).FindFirst<SceneContext>() is { HasRun: true } context)
            context.Container.TryResolve<ProfileService>()?.Flush();
        return Path.Combine(host.App.Folders.PersistentData, "profiles");
    }
}

using Dunmere.Platform.Scenes;

namespace Dunmere.App.Placeholder;

/// <summary>The first scene until the game's start-up takes over: the name and a pulsing tile.</summary>
internal static class TitleScene
{
    public const string Name = "title";

    public static void Register(SceneRegistry scenes) =>
        scenes.Register(Name, _ => new SceneObject("Title").AddComponent<TitleCard>());
}

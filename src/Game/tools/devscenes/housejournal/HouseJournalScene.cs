using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.HouseJournal;

/// <summary>
/// A development scene: the game as a player starts it, into the real house with three keys, where the pointer
/// does the journal's first three quests and the house shows each.
/// </summary>
public static class HouseJournalScene
{
    public const string SceneName = "house-journal";

    public static void Register(SceneRegistry scenes) => PointerWalk.Register<JournalWalk>(scenes, SceneName);
}

using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.App;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Startup;
using Dunmere.Game.Tools.Debug;
using Dunmere.Game.Tools.MetaDebug;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game;

/// <summary>What the application needs from the game: its scenes, the first one at build index 0.</summary>
public static class GameEntry
{
    /// <summary>The puzzle on its own, with its own root: its menu and levels without the house.</summary>
    public const string KelvoScene = "kelvo";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(StartScene.Name, _ => BuildHome(_ => { }));
        scenes.Register(KelvoScene, _ => TileScene.Build<TileApp>(configure: _ => { }, debugTools: DebugInstaller.AddTo));
        scenes.Register(HouseScene.SceneName, HouseScene.Build);
        scenes.Register(CatRoomScene.SceneName, CatRoomRoot.Build);
        scenes.Register(ArRoomScene.SceneName, ArRoomScene.Build);
        scenes.Register(MenuScene.SceneName, MenuScene.Build);
        scenes.Register(PuzzleScene.SceneName, PuzzleScene.Build);
        scenes.Register(RestartGameWindow.SceneName, RestartGameWindow.BuildScene);
    }

    /// <summary>The game's first scene, into the house, with the puzzle installer's settings adjusted before it runs.</summary>
    internal static void BuildHome(Action<TileInstaller> configure) =>
        TileScene.Build<DunmereApp>(configure, debugTools: DebugInstaller.AddTo, above: root => new DunmereDevInstaller(DunmereStartScene.Above(root)));
}

using Dunmere.Game.Metagame.Shell.Installers;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Startup;
using Dunmere.Game.Tools.Debug;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game;

/// <summary>What the application needs from the game: its scenes, the first one at build index 0.</summary>
public static class GameEntry
{
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(StartScene.Name, _ => TileScene.Build<TileApp>(configure: _ => { }, debugTools: DebugInstaller.AddTo,
            above: root => root.AddComponent<DunmereInstaller>()));
        scenes.Register(MenuScene.SceneName, MenuScene.Build);
        scenes.Register(PuzzleScene.SceneName, PuzzleScene.Build);
    }
}

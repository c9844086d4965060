using System.Numerics;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Merge;

namespace Dunmere.Game.Tools.DevScenes.Board;

/// <summary>
/// A development scene: a tour of every booster on a shipped 9x9 board, the caption naming each one. Boosters are
/// laid on the board, fired as the player would fire them, and the board falls and refills between them.
/// </summary>
public static class BoostersScene
{
    public const string SceneName = "boosters";

    private const string LevelName = "level_5";
    private const int Seed = 9;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var play = PlayableBoard.Create(PlayableBoard.LoadShippedLevel(LevelName), Seed, scene.CancellationToken, withInput: false);
        var tour = new Tour(play, Caption(play.Camera), scene.CancellationToken);
        play.Camera.Host.StartTask(tour.Run).Forget();
    }

    private static TextRenderer Caption(Camera camera)
    {
        var caption = new SceneObject("caption").AddComponent<TextRenderer>();
        caption.FontSize = 0.46f;
        caption.Color = Palette.TextLight;
        caption.SortingOrder = 30;
        caption.Transform.Position = new Vector3(0, camera.OrthographicSize - 1.3f, 0);
        return caption;
    }

    /// <summary>The script, one booster after the other, for as long as the scene lives.</summary>
    private sealed class Tour(PlayableBoard play, TextRenderer caption, CancellationToken ct)
    {
        private const float Pause = 0.8f;

        private static readonly (int X, int Y) Centre = (4, 4);
        private static readonly (int X, int Y) Left = (3, 4);

        private MergesGame Game => play.Game;
        private MergesBoard Board => play.Board;

        public async Task Run()
        {
            play.Open(firstEntry: false);
            await Settle();
            while (!ct.IsCancellationRequested)
            {
                foreach (var (name, setUp) in Phases()) await Show(name, setUp);
            }
        }

        /// <summary>Each phase lays its boosters out and gives back what fires them.</summary>
        private IEnumerable<(string Name, Func<Action> SetUp)> Phases()
        {
            yield return ("a tapped rocket: its halves fly, its column goes\na cell every 0.05 s and sets off a bomb", () =>
            {
                Put((4, 1), CellType.RocketV);
                Put((4, 6), CellType.Bomb);
                return () => Tap((4, 1));
            });
            yield return ("a bomb swells, then blasts after 0.25 s", () =>
            {
                Put(Centre, CellType.Bomb);
                return () => Tap(Centre);
            });
            yield return ("a magnet tints its tiles #FECF00\nand takes them at 0.5 s", () =>
            {
                Put(Centre, CellType.MagnetType1);
                return () => Tap(Centre);
            });
            yield return Combo("rockets crossed: a row and a column", CellType.RocketH, CellType.RocketV);
            yield return Combo("a rocket and a bomb: three rows, three columns", CellType.RocketV, CellType.Bomb);
            yield return Combo("two bombs: a wide blast at once", CellType.Bomb, CellType.Bomb);
            yield return Combo("a magnet and a rocket: trails turn\nits tiles into rockets", CellType.MagnetType2, CellType.RocketH);
            yield return ("start boosters greet the player", () => () => Game.ApplyStartBooster([BoosterType.Rocket, BoosterType.Bomb, BoosterType.Magnet], []));
            yield return ("the start boosters go off", () => () => TapAll());
            yield return ("hammer: one cell", () => () => Fire(ExtraBoosterType.Hammer, Centre));
            yield return ("blaster: a laser along the row", () => () => Fire(ExtraBoosterType.Blaster, (6, 3)));
            yield return ("yo-yo: drops on its rope, bounces,\nclimbs back", () => () => Fire(ExtraBoosterType.YoYo, (2, 5)));
            yield return ("magnet from the booster bar", () => () => Fire(ExtraBoosterType.Magnet, Centre));
        }

        /// <summary>The first booster is swiped onto the second, which lies right of it.</summary>
        private (string, Func<Action>) Combo(string name, CellType swiped, CellType target) => (name, () =>
        {
            Put(Left, swiped);
            Put(Centre, target);
            var magnet = CellUtilities.IsMagnet(swiped) || CellUtilities.IsMagnet(target);
            return () => Game.ActivateBoosterBySwipe(Left, Centre, magnet ? play.Config.DestroyDelayOnMagnetComboUsed : 0f,
                magnet ? play.Config.ActivateBoosterDelay : 0f);
        });

        /// <summary>Lays the scene out, names it, lets it be seen for a moment, then fires it and waits for the board to settle.</summary>
        private async Task Show(string name, Func<Action> setUp)
        {
            caption.Text = name;
            var fire = setUp();
            await Settle();
            await Frames.Delay(0.35, ct: ct);
            fire();
            await Settle();
            await Frames.Delay(Pause, ct: ct);
        }

        /// <summary>Every booster on the board goes off, one after the other, as the end of a level fires them.</summary>
        private void TapAll()
        {
            var boosters = Game.State.GetRegularCoords().Where(c => Game.State[c].IsBooster).ToList();
            Game.ActivateBoosterWithDelay(boosters, play.Config.ActivateBoosterDelay, true, false);
        }

        private void Put((int X, int Y) coord, CellType type) =>
            Game.ApplyStep(ReplaceCellStep.CalculateStep(play.Config, Game.State, coord, type), MergesAction.None);

        private void Tap((int X, int Y) coord)
        {
            Game.ActivateBooster(coord, true, (false, 0f), false);
            Game.NormalizeGrid(MergesAction.None);
        }

        private void Fire(ExtraBoosterType type, (int X, int Y) coord)
        {
            if (type.IsAvailableTarget(Game.State[coord])) Game.ActivateExtraBooster(type, coord);
        }

        private async Task Settle()
        {
            await Frames.Next(ct);
            while (!Board.IsIdle) await Frames.Next(ct);
        }
    }
}

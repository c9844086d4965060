using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Boosters;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Game.Ui.Tweening;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Merge;

namespace Dunmere.Game.Tools.DevScenes.Board;

/// <summary>
/// A development scene: every cell, booster, obstacle and overlay view laid out on one board, cycling their
/// spawn, landing, chain, merge, hit and destroy effects, and flying copies of burst tiles along bent curves to a marker.
/// </summary>
public static class CellsScene
{
    public const string SceneName = "cells";

    private const int Seed = 5;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var play = PlayableBoard.Create(CellsGallery.Level(), Seed, scene.CancellationToken, withInput: false);
        var tour = new CellsTour(play, Caption(play.Camera), Marker(play.Camera), scene.CancellationToken);
        play.Camera.Host.StartTask(tour.Run).Forget();
    }

    private static TextRenderer Caption(Camera camera)
    {
        var caption = new SceneObject("caption").AddComponent<TextRenderer>();
        caption.FontSize = 0.5f;
        caption.Color = Palette.TextLight;
        caption.SortingOrder = 20;
        caption.Transform.Position = new Vector3(0, camera.OrthographicSize - 1f, 0);
        return caption;
    }

    /// <summary>Where the flying copies land: a gold star above the board's right corner.</summary>
    private static Transform Marker(Camera camera)
    {
        var marker = new SceneObject("marker").AddComponent<SpriteRenderer>();
        marker.Sprite = ArtLibrary.For(camera.Host).Sprite("cells.marker", () => new SpriteArt(128, 128)
            .Star(new Vector2(64), 60, 26, 5, Palette.Coin, new Stroke(6, Palette.CoinDark)), pixelsPerUnit: 128);
        marker.SortingOrder = 20;
        marker.Transform.Position = new Vector3(CellsGallery.Columns / 2f - 0.8f, CellsGallery.Rows / 2f + 1.2f, 0);
        return marker.Transform;
    }

    /// <summary>The gallery's script, one phase after another, for as long as the scene lives.</summary>
    private sealed class CellsTour(PlayableBoard play, TextRenderer caption, Transform marker, CancellationToken ct)
    {
        private const float Pause = 0.9f;

        private readonly Template _copy = EffectTemplates.AffectedCopy();

        public async Task Run()
        {
            // Only the grid's set-up is shown: the gallery is laid out as drawn, not settled by the rules.
            play.Game.ApplyStep(InitializeGridStep.CalculateStep(play.Config, play.Game.State, false), MergesAction.None);
            await play.Board.WaitVisualizing();
            while (!ct.IsCancellationRequested)
            {
                await Phase("spawn", () => ForEachView(v => v.ShowSpawnEffect()));
                await Phase("landing", () => ForEachView(v => v.ShowBoundsEffect()));
                await Phase("chain", Chain);
                await Phase("merge", Merge);
                await Phase("hits", Hits);
                await Phase("destroy", Destroy);
                await Phase("flights", Flights);
            }
        }

        private async Task Phase(string name, Func<Task> show)
        {
            caption.Text = name;
            await show();
            await Frames.Delay(Pause, ct: ct);
        }

        private Task Phase(string name, Action show) => Phase(name, () =>
        {
            show();
            return Task.CompletedTask;
        });

        private void ForEachView(Action<CellObject> effect)
        {
            foreach (var view in play.Board.CellsContainer.ToList()) effect(view);
        }

        private CellObject View(int x, int y) => play.Board.CellsContainer[(x, y)];

        /// <summary>A chain drawn along the bottom row: each new head grows, the tiles behind it light up.</summary>
        private async Task Chain()
        {
            CellObject? head = null;
            for (var x = 0; x < 5; x++)
            {
                if (head is not null) head.IsLastSelected = false;
                head = View(x, CellsGallery.BurstRow);
                head.Selected = true;
                head.IsLastSelected = true;
                await Frames.Delay(0.25, ct: ct);
            }

            await Frames.Delay(0.6, ct: ct);
            for (var x = 0; x < 5; x++)
            {
                View(x, CellsGallery.BurstRow).Selected = false;
                View(x, CellsGallery.BurstRow).IsLastSelected = false;
            }
        }

        /// <summary>A row of tiles merges one after the other; the boosters show their combinations.</summary>
        private async Task Merge()
        {
            var rocket = View(0, CellsGallery.BoosterRow);
            var crossed = View(1, CellsGallery.BoosterRow);
            var bomb = View(2, CellsGallery.BoosterRow);
            var combos = Task.WhenAll(rocket.ShowMergeEffect(bomb), crossed.ShowMergeEffect(rocket), bomb.ShowMergeEffect(bomb),
                View(4, CellsGallery.BoosterRow).ShowMergeEffect());
            for (var x = 0; x < CellsGallery.Columns; x++)
            {
                await View(x, CellsGallery.MergeRow).ShowMergeEffect();
                play.Board.CellsContainer.Remove((x, CellsGallery.MergeRow));
                await Frames.Delay(0.05, ct: ct);
            }

            await combos;
            await Frames.Delay(0.5, ct: ct);
            for (var x = 0; x < CellsGallery.Columns; x++)
            {
                Respawn(x, CellsGallery.MergeRow);
                Respawn(x, CellsGallery.BoosterRow);
            }
        }

        /// <summary>
        /// Every obstacle and overlay takes one hit as the engine would report it: looks change, the mailbox and the
        /// toaster play their hits, the cat swaps figure, the orb unlocks, and copies of tiles fly into the orb and
        /// the curtains, whose counters drop as each lands.
        /// </summary>
        private async Task Hits()
        {
            var state = play.Game.State;
            var hits = new List<Task>();
            foreach (var (coord, view) in play.Board.CellsContainer.CoordToCell.ToList())
            {
                if (!view.IsBase || !CellUtilities.IsAnimated(view.CellType) || view.CellType == CellType.Puzzle) continue;
                var cell = state[coord];
                hits.Add(view.UpdateCell(cell with { Durability = (ushort)Math.Max(1, cell.Durability - 1), CellLock = 0 }));
            }

            foreach (var (coord, feat) in play.Board.FeatsContainer.CoordToCell.ToList())
            {
                if (feat.FeatType is FeatType.Ice or FeatType.Chain) hits.Add(feat.UpdateFeat(state[coord] with { FeatDurability = 1 }));
            }

            await Task.WhenAll(hits);
            await Frames.Delay(0.3, ct: ct);
            var orb = View(CellsGallery.Orb.X, CellsGallery.Orb.Y);
            await orb.UpdateCell(state[CellsGallery.Orb] with { Durability = (ushort)(state[CellsGallery.Orb].Durability - 3), CellLock = 0 });
            var curtains = play.Board.FeatsContainer[CellsGallery.Curtains];
            await curtains.UpdateFeat(state[CellsGallery.Curtains] with { FeatDurability = (ushort)(state[CellsGallery.Curtains].FeatDurability - 3) });
            foreach (var (tile, target) in new[] { (CellsGallery.OrbTile, (IFxCellObject)orb), (CellsGallery.CurtainsTile, curtains) })
            {
                foreach (var from in state.GetTileCoords().Where(c => state[c].CellType == tile && c.Y >= CellsGallery.MergeRow).Take(3))
                {
                    target.ShowAffectEffect(play.Settings.GetCellPosition(from));
                    await Frames.Delay(0.15, ct: ct);
                }
            }

            await Frames.Delay(play.Config.AffectedFxTime + 0.6, ct: ct);
        }

        /// <summary>
        /// Everything that can go goes: bursts, flying rockets, the swelling bomb, magnets, the duck, every obstacle
        /// (the mailbox shows its final look), overlays, the puzzle; then the board is laid out anew.
        /// </summary>
        private async Task Destroy()
        {
            var state = play.Game.State;
            var leaving = new List<(int X, int Y)>();
            for (var x = 0; x < CellsGallery.Columns; x++) leaving.Add((x, CellsGallery.BurstRow));
            for (var x = 0; x < CellsGallery.Columns; x++) leaving.Add((x, CellsGallery.BoosterRow));
            leaving.AddRange(play.Board.CellsContainer.CoordToCell.Keys.Where(c => state[c].IsObstacle && state[c].CellType != CellType.Puzzle));
            var effects = new List<Task>();
            foreach (var coord in leaving) effects.Add(Leave(coord));
            var overlays = play.Board.FeatsContainer.CoordToCell.Keys.ToList();
            foreach (var coord in overlays) effects.Add(LeaveOverlay(coord));
            effects.Add(FinishPuzzle());
            await Task.WhenAll(effects);
            await Frames.Delay(0.6, ct: ct);
            foreach (var coord in leaving) Respawn(coord.X, coord.Y);
            foreach (var coord in overlays)
            {
                if (play.Board.FeatsContainer.Spawn(state[coord], coord) is { } feat) play.Board.FeatsContainer.UpdateCellsZPosition(feat);
            }
        }

        private async Task Leave((int X, int Y) coord)
        {
            await View(coord.X, coord.Y).ShowDestroyEffect();
            if (!ct.IsCancellationRequested) play.Board.CellsContainer.Remove(coord);
        }

        private async Task LeaveOverlay((int X, int Y) coord)
        {
            await play.Board.FeatsContainer[coord].ShowDestroyEffect();
            if (!ct.IsCancellationRequested) play.Board.FeatsContainer.Remove(coord);
        }

        /// <summary>The puzzle's pieces snap in one by one, the picture blinks and goes, then the puzzle is laid out anew.</summary>
        private async Task FinishPuzzle()
        {
            var (bx, by) = CellsGallery.Puzzle;
            var pieces = Enumerable.Range(0, 6).Select(i => (X: bx + i % 3, Y: by + i / 3)).ToList();
            foreach (var (x, y) in pieces) await View(x, y).UpdateCell(play.Game.State[(x, y)] with { Durability = 0 });
            await Task.WhenAll(pieces.Select(p => View(p.X, p.Y).ShowDestroyEffect()));
            foreach (var piece in pieces) play.Board.CellsContainer.Remove(piece);
            await Frames.Delay(0.4, ct: ct);
            foreach (var (x, y) in pieces) Respawn(x, y);
        }

        /// <summary>Three tiles burst and copies of them fly to the marker, each on its own bend.</summary>
        private async Task Flights()
        {
            (int X, float Side, float Lift)[] flights = [(1, -2f, 1.5f), (4, 0f, 2.5f), (7, 2f, 1f)];
            var landed = new List<Task>();
            foreach (var (x, side, lift) in flights)
            {
                var tile = (IconCellObject)View(x, CellsGallery.TileRow);
                var start = tile.Transform.Position with { Z = -1f };
                var copy = play.Board.FxController.InstanceSceneObject(_copy, start).GetComponent<CellAffectedEffect>()!;
                copy.Initialize(tile.IconSprite, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), Hump(side), Hump(lift),
                    Hump(0.4f), Hump(0.4f), play.Config.AffectedFxTime * 1.6f);
                copy.StartPosition = start;
                copy.FinishPosition = marker.Position with { Z = -1f };
                copy.FinishScale = new Vector3(0.5f);
                await tile.ShowDestroyEffect();
                play.Board.CellsContainer.Remove((x, CellsGallery.TileRow));
                landed.Add(Fly(copy));
                await Frames.Delay(0.2, ct: ct);
            }

            await Task.WhenAll(landed);
            foreach (var (x, _, _) in flights) Respawn(x, CellsGallery.TileRow);
        }

        private static async Task Fly(CellAffectedEffect copy)
        {
            await Task.WhenAll(CurveTweenAnimation.ShowMovableAsync(copy.SceneObject, copy, 0f), CurveTweenAnimation.ShowScalableAsync(copy.SceneObject, copy, 0f));
            FXController.DestroySceneObject(copy.SceneObject);
        }

        /// <summary>An offset that rises to <paramref name="height"/> half-way and is back to nothing at the end.</summary>
        private static AnimationCurve Hump(float height) => new(new Keyframe(0f, 0f, 0f, 2f * height), new Keyframe(0.5f, height), new Keyframe(1f, 0f, -2f * height, 0f));

        private void Respawn(int x, int y)
        {
            var view = play.Board.CellsContainer.Spawn(play.Game.State[(x, y)], (x, y));
            play.Board.CellsContainer.UpdateCellsZPosition(view);
            view.ShowSpawnEffect();
        }
    }
}

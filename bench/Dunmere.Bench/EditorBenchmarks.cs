/*
 * Measures the level editor on one generated level, by the frame and by the paint click. Setup
 * starts the editor host, shows the level in the settings, grid and tile palette, then exercises
 * both benchmarks before measurement. They share the host and the painted cell, so each click
 * works on the board the previous click left.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dunmere.Bench.Support;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Game.Tools.Editor.Palettes;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Game.Tools.Editor.Settings;
using Dunmere.Platform.Events;
using Dunmere.Platform.Runtime;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Perfolizer.Mathematics.OutlierDetection;

namespace Dunmere.Bench;

/// <summary>
/// The level editor, headless, on a 12 by 12 sub-level of nine tile pictures, every other cell under an overlay:
/// one frame (update plus draw list), and one paint click, which replaces a tile's view and tells the weights and
/// the goals.
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
[Outliers(OutlierMode.DontRemove)]
[Config(typeof(FrameTimeConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2000, iterationCount: 1000, invocationCount: 1)]
public class EditorBenchmarks
{
    private const int Side = 12;

    private GameHost _host = null!;
    private GridField _field = null!;
    private TilesSelectablePanel _tiles = null!;
    private PointerEventData _click = null!;
    private int _clicks;

    [GlobalSetup]
    public void Setup()
    {
        _host = LevelEditorFiles.Start();
        var container = LevelEditorFiles.Container(_host);
        _field = container.Resolve<GridField>();
        _tiles = container.Resolve<TilesSelectablePanel>();
        _host.RunAsMainLoop(() =>
        {
            var level = Level();
            container.Resolve<EditorSettingsPanel>().UpdateSettings(level);
            container.Resolve<GridCellsController>().DrawGrid(level);
            // PaintClick picks its brushes from this panel by index, so the panel has to be filled
            // before the first click.
            _tiles.UpdatePanel(TileCategoryType.Beach);
        });
        _host.RunFrames(10);
        // Built once and reused, which keeps the cost of creating the event out of PaintClick.
        _click = new PointerEventData(EventSystem.For(_host)!) { Button = PointerButton.Left };
        // Runs the frame and the click together, so the code of both benchmarks is warm before
        // either is measured.
        JitSettling.Run(() =>
        {
            Frame();
            PaintClick();
        }, 2000, 200);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host.RunFrame();
        return _host.DrawList.Count;
    }

    /// <summary>A tile of another picture painted over a tile, as a left click on the cell does.</summary>
    [Benchmark]
    public void PaintClick() => _host.RunAsMainLoop(() =>
    {
        // The remainder is taken before the addition, so successive clicks use buttons 2, 3, 2, 3.
        // Alternating keeps each click from repainting the picture the last one left. The panel
        // must hold at least four buttons.
        var brush = _tiles.CurrentSelectableEditorButtons[2 + _clicks++ % 2];
        _tiles.OnSelectableEditorButtonClick(brush);
        _field[(5, 5)].OnPointerClick(_click);
    });

    private static LevelData Level()
    {
        // The loops below assign cells by index, so the grid must already be Side by Side here.
        var level = EditorController.FillLevelData(Side, Side);
        for (var i = 0; i < 9; i++)
        {
            level.TileParams.Add(TileType.Beach01 + (short)i);
            level.DropParams.Add(1);
        }

        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side; y++)
            {
                // A checkerboard: an even coordinate sum gets the overlay. The clicked cell (5, 5)
                // has sum 10, so it starts under a bubble.
                var overlay = (x + y) % 2 == 0 ? FeatType.Bubble : FeatType.None;
                // The kind runs from 0 to 8. A step in x adds 5 and a step in y adds 3, modulo 9,
                // so side-by-side cells always differ; (5, 5) gives 40 % 9 = 4.
                level.InitialValues.Cells[x][y] = new CellData
                {
                    CellType = (CellType)((x * 5 + y * 3) % 9),
                    Durability = 1,
                    FeatType = overlay,
                    FeatDurability = CellUtilities.FeatDurability(overlay),
                    FeatAffected = CellType.None,
                };
            }
        }

        return level;
    }
}

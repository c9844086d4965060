using System.Numerics;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using PanelState = Dunmere.Game.Ui.Panels.Panel.PanelState;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>
/// The hint bubble leaves in sight what its lesson shows: on every frame of every lesson it stands, it covers neither the
/// rows of the tiles lit for the lesson nor the HUD's goals, moves, level badge and pause, nor on the level-start popup
/// the booster bar, its caption or the win streak.
/// </summary>
public sealed class HintPlaceTests
{
    public static TheoryData<TutorialType> LevelLessons => [.. LessonPlaythroughTests.LevelLessons.Select(row => (TutorialType)row[0])];

    [Theory]
    [MemberData(nameof(LevelLessons))]
    public void A_level_lessons_bubble_covers_neither_its_lit_rows_nor_the_HUD(TutorialType type)
    {
        using var level = new LessonLevel($"level_{type.GetLevel()}");
        var bubble = level.Play.Container.Resolve<IPanel<TutorialPanel>>();
        var hud = (PuzzleHudPanel)level.Play.Container.Resolve<IPanel<PuzzleHudPanel>>().Panel!;
        var shown = 0;

        Assert.True(level.Host.RunUntil(() =>
        {
            if (Standing(bubble) is { } body)
            {
                shown++;
                AssertClear(body, LitRows(level), "the lesson's lit rows");
                AssertClear(body, Shown(hud.TaskBar.SceneObject.Parent, hud.MovesBar.SceneObject, hud.LevelBeck, hud.SubLevelBeck, hud.PauseButton?.SceneObject),
                    "the HUD");
            }

            return level.Record(type).Completed;
        }, 6000), $"{type} stuck at {level.Record(type).CurrentPart}");
        Assert.True(shown > 0, "the bubble never stood");
    }

    [Fact]
    public void The_boosters_lessons_bubble_covers_neither_the_booster_bar_its_caption_nor_the_win_streak()
    {
        using var menu = new MenuLesson();
        var bubble = menu.Container.Resolve<IPanel<TutorialPanel>>();
        var shown = 0;

        Assert.True(menu.Host.RunUntil(() =>
        {
            if (Standing(bubble) is { } body && menu.Panel is { } popup)
            {
                shown++;
                var content = popup.BoostersRoot.Parent!.Parent!;
                AssertClear(body, Shown(popup.BoostersRoot.Parent, content.Find("BoostersCaption"), popup.LifeStreakRoot, popup.TaskBarRoot), "the popup");
            }

            return menu.Record.Completed;
        }, 4000), $"stuck at {menu.Record.CurrentPart}");
        Assert.True(shown > 0, "the bubble never stood");
    }

    private static readonly Rect Screen = new(0, 0, 1000, 2000);
    private static readonly Vector2 Bubble = new(800, 300);

    /// <summary>Where a 800 x 300 bubble goes on a 1000 x 2000 screen: its foot's height, and whether it hangs below its target.</summary>
    public static TheoryData<string, HintAnchor, float, bool> Places => new()
    {
        // Without a target it stands on its point, inside the screen.
        { "no target", HintAnchor.At(new(500, 1900, 0)), 1700, false },
        // Room above the target: the bubble stands on the anchor's side, the anchor's gap kept.
        { "room above", new(new(500, 1020, 0), new Rect(0, 800, 1000, 200), []), 1020, false },
        // Above it would cover the HUD: it hangs below the target, as far from it as the anchor was.
        { "HUD above", new(new(500, 1520, 0), new Rect(0, 1300, 1000, 200), [new Rect(0, 1600, 1000, 400)]), 980, true },
        // Under a bar at the top, past the badges that sit right under it.
        { "goal bar", new(new(500, 1800, 0), new Rect(100, 1800, 800, 150), [new Rect(0, 1760, 1000, 240), new Rect(0, 1600, 400, 100)]), 1300, true },
        // Room on either side only past a part to keep clear: the side right by the target wins over the anchor's.
        { "streak above", new(new(500, 1000, 0), new Rect(100, 800, 800, 200), [new Rect(100, 1100, 800, 300)]), 800 - 300, true },
        // No clean side: the side that covers least.
        { "no room", new(new(500, 1000, 0), new Rect(0, 700, 1000, 300), [new Rect(0, 1000, 300, 1000), new Rect(0, 0, 1000, 600)]), 1700, false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_bubble_takes_the_first_side_of_its_target_that_covers_nothing(string _, HintAnchor anchor, float foot, bool below)
    {
        var (body, hangs) = HintPlacement.Place(Bubble, Screen, anchor);

        Assert.Equal((foot, below), (body.Y, hangs));
        Assert.Equal(Bubble, body.Size);
        Assert.Equal(Math.Clamp(anchor.Point.X - Bubble.X / 2, 0, Screen.Width - Bubble.X), body.X);
    }

    /// <summary>The bubble's body once it stands fully shown.</summary>
    private static Rect? Standing(IPanel<TutorialPanel> loader) =>
        loader.Panel is TutorialPanel { State.CurrentValue: PanelState.Show } panel && panel.Body.SceneObject.ActiveInHierarchy
            ? UiGeometry.WorldRect(panel.Body)
            : null;

    /// <summary>The board's width over each row holding a view lifted above the dimmer, in screen pixels.</summary>
    private static List<Rect> LitRows(LessonLevel level)
    {
        var settings = level.Play.Settings;
        var lit = ViewLayers.ToLayer(ViewLayers.Ui);
        var camera = level.Play.Camera;
        var half = new Vector3(settings.Offset / 2f, settings.Offset / 2f, 0f);
        return [.. level.Play.Board.CellsContainer.CoordToCell.Where(c => c.Value.SceneObject.Layer == lit).Select(c => c.Key.Y).Distinct().Select(row =>
        {
            var low = camera.WorldToScreenPoint(settings.GetCellPosition((0, row)) - half);
            var high = camera.WorldToScreenPoint(settings.GetCellPosition((settings.Columns - 1, row)) + half);
            return Rect.FromMinMax(new Vector2(Math.Min(low.X, high.X), Math.Min(low.Y, high.Y)), new Vector2(Math.Max(low.X, high.X), Math.Max(low.Y, high.Y)));
        })];
    }

    private static List<Rect> Shown(params SceneObject?[] parts) =>
        [.. parts.Where(p => p is { ActiveInHierarchy: true, RectTransform: not null }).Select(p => UiGeometry.WorldRect(p!.RectTransform!))];

    private static void AssertClear(Rect body, IEnumerable<Rect> areas, string what)
    {
        foreach (var area in areas)
        {
            var overlap = UiGeometry.Intersect(body, area);
            Assert.True(overlap.Width < 1f || overlap.Height < 1f, $"the bubble at {body} covers {what} at {area}");
        }
    }
}

using System.Numerics;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Ui.Lessons;

/// <summary>
/// The lesson marks of the level-start popup: the boosters' anchor over their bar, pointing at the bar, the frame that
/// lights the bar, a hand that taps each pre-game booster in turn and one that taps the start button; and the parts of the
/// popup no lesson's bubble may cover.
/// </summary>
public static class LevelStartLessonMarks
{
    public const string BoostersBarTag = "boosters_bar_tag";
    public const string BoostersFrameAnim = "booster_tutorial_anim";

    /// <summary>The hands over the rocket, the bomb and the magnet, in the order the lesson asks for them.</summary>
    public static readonly IReadOnlyList<(string AnimId, BoosterType Booster)> BoosterHands =
    [
        ("prebooster_first_anim", BoosterType.Rocket),
        ("prebooster_second_anim", BoosterType.Bomb),
        ("prebooster_third_anim", BoosterType.Magnet),
    ];

    public const string StartHandAnim = "prebooster_four_anim";

    /// <summary>Places the marks on the popup, over its booster bar and its start button.</summary>
    public static void Place(LevelStartPanel panel, RectTransform boostersBar, RectTransform startButton)
    {
        var point = UiNodes.Node(BoostersBarTag, boostersBar.SceneObject).RectTransform!;
        point.AnchorMin = point.AnchorMax = new Vector2(0.5f, 1f);
        point.SceneObject.AddComponent<TutorialDescriptionTag>().Setup(BoostersBarTag, target: () => UiGeometry.WorldRect(boostersBar));
        LessonFrame.Create(boostersBar, BoostersFrameAnim);
        foreach (var (animId, booster) in BoosterHands)
        {
            TutorialHand.CreateUi(panel.SceneObject, animId, () => panel.Boosters.Where(b => b.Type == booster).Take(1).Select(Centre).ToList());
        }

        TutorialHand.CreateUi(panel.SceneObject, StartHandAnim, () => [Centre(startButton)]);
    }

    /// <summary>The goals and the win streak, whichever stands in their place now.</summary>
    public static IReadOnlyList<Rect> KeepClear(LevelStartPanel panel) => LessonAreas.Shown(panel.TaskBarRoot, panel.LifeStreakRoot);

    private static Vector2 Centre(Component item) => Centre(item.SceneObject.RectTransform!);

    private static Vector2 Centre(RectTransform rect) => UiGeometry.WorldRect(rect).Center;
}

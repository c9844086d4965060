using System.Numerics;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Ui.Lessons;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using PanelState = Dunmere.Game.Ui.Panels.Panel.PanelState;

namespace Dunmere.Game.Tools.DevScenes.Tutorial;

/// <summary>
/// A scripted player for the lessons, through the real pointer: once a lesson stands and a hand shows, it reads for a
/// moment and does what the hand shows; it taps on past a text that waits for a tap. It plays until its token ends.
/// </summary>
public sealed class LessonPlayer(GameHost host, BaseTutorialAnimationController hands, BaseLocker locker, IPanel<TutorialPanel> bubble,
    Func<bool> inputOpen, int readingFrames = LessonPlayer.ReadingFrames)
{
    /// <summary>Frames the finger rests on each point of a gesture.</summary>
    private const int FramesPerPoint = 6;

    /// <summary>Frames a lesson stands before the player acts, as a player reads it first.</summary>
    public const int ReadingFrames = 75;

    /// <summary>The player of a level's lessons: it follows a hand while the board takes input.</summary>
    public static LessonPlayer ForLevel(GameHost host, DiContainer level, int readingFrames = ReadingFrames)
    {
        var input = level.Resolve<InputManager>();
        return new LessonPlayer(host, level.Resolve<TutorialAnimationController>(), level.Resolve<InputCellLocker>(), level.Resolve<IPanel<TutorialPanel>>(),
            () => input.OtherLocks == 0 && input.CanPerformActions, readingFrames);
    }

    /// <summary>Gestures played so far.</summary>
    public int Gestures { get; private set; }

    public async Task Play(CancellationToken token)
    {
        while (await Frames.Step(token))
        {
            if (host.InputScript.Pending > 0 || Next() is null) continue;
            for (var i = 0; i < readingFrames; i++)
            {
                if (!await Frames.Step(token)) return;
            }

            if (Next() is not { Count: > 0 } path) continue;
            Gesture(path);
            while (host.InputScript.Pending > 0)
            {
                if (!await Frames.Step(token)) return;
            }
        }
    }

    /// <summary>What to do now: the shown hand's gesture, a tap anywhere for a text that waits for one, or nothing.</summary>
    private IReadOnlyList<Vector2>? Next()
    {
        if (locker.IsAnim) return null;
        foreach (var animation in inputOpen() ? hands.CurrentAnims : [])
        {
            if (animation.GetComponentInChildren<TutorialHand>(includeInactive: true)?.ScreenPath() is { Count: > 0 } path) return path;
        }

        var waitsForTap = hands.CurrentAnims.Count == 0 && bubble.Panel is TutorialPanel { State.CurrentValue: PanelState.Show } panel &&
                          !panel.OnComplete.Value && !panel.IsTextChanging;
        return waitsForTap ? [new Vector2(host.Screen.Width / 2f, host.Screen.Height / 2f)] : null;
    }

    private void Gesture(IReadOnlyList<Vector2> path)
    {
        var script = host.InputScript.Press(path[0]);
        for (var i = 0; i < FramesPerPoint; i++) script.Idle();
        foreach (var point in path.Skip(1))
        {
            script.MoveTo(point);
            for (var i = 0; i < FramesPerPoint; i++) script.Idle();
        }

        script.Release();
        Gestures++;
    }
}

using System.Numerics;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Tutorial.Locking;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using PanelState = Dunmere.Game.Ui.Panels.Panel.PanelState;

namespace Dunmere.Game.Puzzle.Tutorial.Demo;

/// <summary>
/// A scripted player for the level's lessons, through the real pointer: once a lesson stands (dimmer up, input open,
/// a hand shown) it does what the hand shows, and it taps on past a text that waits for a tap. It plays until its
/// token ends.
/// </summary>
public sealed class LessonPlayer
{
    /// <summary>Frames the finger rests on each point of a gesture.</summary>
    private const int FramesPerPoint = 4;

    private readonly GameHost _host;
    private readonly Camera _camera;
    private readonly InputManager _input;
    private readonly InputCellLocker _locker;
    private readonly TutorialAnimationController _hands;
    private readonly BoardLessonMarks _marks;
    private readonly IPanel<TutorialPanel> _bubble;

    public LessonPlayer(GameHost host, DiContainer level)
    {
        _host = host;
        _camera = level.Resolve<Camera>();
        _input = level.Resolve<InputManager>();
        _locker = level.Resolve<InputCellLocker>();
        _hands = level.Resolve<TutorialAnimationController>();
        _marks = level.Resolve<Board.Layout.BoardSettings>().SceneObject.GetComponent<BoardLessonMarks>()!;
        _bubble = level.Resolve<IPanel<TutorialPanel>>();
    }

    /// <summary>Gestures played so far.</summary>
    public int Gestures { get; private set; }

    public async Task Play(CancellationToken token)
    {
        while (await Frames.Step(token))
        {
            if (_host.InputScript.Pending > 0) continue;
            if (LessonHand() is { } hand) Gesture(_marks.HandPath(hand));
            else if (WaitsForTap()) Gesture([_camera.Transform.Position with { Z = 0f }]);
            else continue;
            // The lesson needs a moment to take the gesture in before it is judged again.
            if (!await Frames.Step(token)) return;
            while (_host.InputScript.Pending > 0 || !_input.CanPerformActions && _input.OtherLocks == 0)
            {
                if (!await Frames.Step(token)) return;
            }
        }
    }

    private string? LessonHand()
    {
        if (!_locker.IsLocked || _locker.IsAnim || _input.OtherLocks > 0 || !_input.CanPerformActions) return null;
        return _hands.CurrentAnims.Select(a => a.Id).FirstOrDefault(id => _marks.HandPath(id).Count > 0);
    }

    private bool WaitsForTap() => _hands.CurrentAnims.Count == 0 && _bubble.Panel is TutorialPanel { State.CurrentValue: PanelState.Show } panel &&
                                  !panel.OnComplete.Value && !panel.IsTextChanging;

    private void Gesture(IReadOnlyList<Vector3> path)
    {
        var script = _host.InputScript.Press(Screen(path[0]));
        for (var i = 0; i < FramesPerPoint; i++) script.Idle();
        foreach (var point in path.Skip(1))
        {
            script.MoveTo(Screen(point));
            for (var i = 0; i < FramesPerPoint; i++) script.Idle();
        }

        script.Release();
        Gestures++;
    }

    private Vector2 Screen(Vector3 world)
    {
        var p = _camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}

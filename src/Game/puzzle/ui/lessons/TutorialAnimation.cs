using System.Numerics;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Ui.Lessons;

/// <summary>A named hand animation placed by the designers: a visual switched on and off, and the mask it cuts out of the dimmer.</summary>
public sealed class TutorialAnimation : Component
{
    private string _id = "";
    private SceneObject? _animation;

    public string Id => _id;

    public AnimationMask? AnimationMask { get; private set; }

    /// <summary>Scene data.</summary>
    public void Setup(string id, SceneObject animation, AnimationMask? animationMask = null)
    {
        _id = id;
        _animation = animation;
        AnimationMask = animationMask;
    }

    public void SetActive(bool active) => _animation?.SetActive(active);

    public void SetPosition(Vector3 position)
    {
        if (_animation is not null) _animation.Transform.Position = position;
    }
}

using System.Numerics;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Tutorial.Hint;

/// <summary>The bubble's tail: under the bubble when it stands above its target, over it when it hangs below.</summary>
public sealed class HintTail : Component
{
    private RectTransform _bubble = null!;
    private SceneObject _down = null!;
    private SceneObject _up = null!;
    private float _height;

    public bool PointsUp { get; private set; }

    /// <summary>Scene content: the bubble, its two tails and the height they take from the body.</summary>
    public void Setup(RectTransform bubble, SceneObject down, SceneObject up, float height)
    {
        (_bubble, _down, _up, _height) = (bubble, down, up, height);
        Point(up: false);
    }

    public void Point(bool up)
    {
        PointsUp = up;
        _down.SetActive(!up);
        _up.SetActive(up);
        _bubble.OffsetMin = new Vector2(0f, up ? 0f : _height);
        _bubble.OffsetMax = new Vector2(0f, up ? -_height : 0f);
    }
}

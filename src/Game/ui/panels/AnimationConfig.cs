/*
 * Holds the timing and motion settings for one direction of a panel animator's movement.
 * PanelAnimationController reads Delay from an animator's ShowConfig or HideConfig while it waits
 * to start that animator, and uses zero instead when the show or hide is instant. After
 * construction only UseInstance and the two alignments can be set singly; Clone replaces all the
 * values together.
 */
using Dunmere.Platform.Animation;

namespace Dunmere.Game.Ui.Panels;

/// <summary>How one panel animator plays a show or a hide: when it starts, how fast, and which motion parameters it gets.</summary>
public sealed class AnimationConfig
{
    public enum MoveHorizontalAlign
    {
        Center = 0,
        Left = 1,
        Right = 2,
    }

    public enum MoveVerticalAlign
    {
        Center = 0,
        Top = 1,
        Bottom = 2,
    }

    /// <summary>
    /// Seconds of summed DeltaTime before the animator starts, checked once per frame: with frames
    /// of 0.1 s, a delay of 0.25 starts it on the third frame, at 0.3. Zero starts it at once,
    /// without waiting for a frame.
    /// </summary>
    private float _delay;
    private float _speed;
    private bool _useScale;
    private bool _useInstance;
    private MoveHorizontalAlign _horizontalAlign;
    private MoveVerticalAlign _verticalAlign;
    private AnimatorController? _overrideAnimatorController;

    public AnimationConfig()
        : this(1f)
    {
    }

    public AnimationConfig(
        float speed,
        float delay = 0f,
        bool useScale = false,
        bool useInstance = false,
        MoveHorizontalAlign horizontalAlign = MoveHorizontalAlign.Center,
        MoveVerticalAlign verticalAlign = MoveVerticalAlign.Center,
        AnimatorController? overrideAnimatorController = null)
    {
        _speed = speed;
        _delay = delay;
        _useScale = useScale;
        _useInstance = useInstance;
        _horizontalAlign = horizontalAlign;
        _verticalAlign = verticalAlign;
        _overrideAnimatorController = overrideAnimatorController;
    }

    public float Delay => _delay;

    public float Speed => _speed;

    public bool UseScale => _useScale;

    public bool UseInstance
    {
        get => _useInstance;
        set => _useInstance = value;
    }

    public MoveHorizontalAlign HorizontalAlign
    {
        get => _horizontalAlign;
        set => _horizontalAlign = value;
    }

    public MoveVerticalAlign VerticalAlign
    {
        get => _verticalAlign;
        set => _verticalAlign = value;
    }

    public AnimatorController? OverrideAnimatorController => _overrideAnimatorController;

    /// <summary>Takes over every value of <paramref name="other"/>; this record keeps its identity.</summary>
    public void Clone(AnimationConfig other)
    {
        _delay = other._delay;
        _speed = other._speed;
        _useScale = other._useScale;
        _useInstance = other._useInstance;
        _horizontalAlign = other._horizontalAlign;
        _verticalAlign = other._verticalAlign;
        // Copies the reference only, so both configs share one controller afterwards.
        _overrideAnimatorController = other._overrideAnimatorController;
    }
}

namespace Dunmere.Platform.Tweening;

/// <summary>Moves a value from where it stands when the tween starts (after its delay) to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _interpolate = interpolate;
        EndValue = endValue;
    }

    public T? StartValue { get; private set; }

    public T EndValue { get; }

    protected override void OnStart() => StartValue = _getter();

    protected override void Apply(float easedProgress) => _setter(_interpolate(StartValue!, EndValue, easedProgress));
}

namespace Dunmere.Platform.Tweening;

/// <summary>A zero-length tween whose completion is the callback: a delayed call, or a callback in a sequence.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(Action callback)
        : base(0f)
    {
        ArgumentNullException.ThrowIfNull(callback);
        AddOnComplete(callback);
    }

    protected override void Apply(float easedProgress)
    {
    }

    protected override void OnRewind()
    {
    }
}

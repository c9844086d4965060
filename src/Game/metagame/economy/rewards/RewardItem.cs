using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;
using System.Numerics;

namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>One flying reward icon: it waits its turn, then curves to its target and is gone.</summary>
public sealed class RewardItem : Component
{
    public const float MaxSide = 128f;

    private Tween? _flight;

    public event Action<RewardItem>? OnCompleted;

    public Image? Image { get; set; }

    public float Duration { get; set; }

    public float Delay { get; set; }

    /// <summary>x eases out while y eases in, which bends the path.</summary>
    public void Show(Vector3 startPosition, Vector3 endPosition)
    {
        SceneObject.SetActive(false);
        Transform.Position = startPosition;
        var transform = Transform;
        _flight = Tween.Sequence()
            .AppendInterval(Delay)
            .AppendCallback(() => SceneObject.SetActive(true))
            .Append(transform.TweenPositionX(endPosition.X, Duration).SetEase(Ease.OutQuad))
            .Join(transform.TweenPositionY(endPosition.Y, Duration).SetEase(Ease.InQuad))
            .SetLink(SceneObject)
            .OnComplete(Land);
    }

    /// <summary>Lands at once: the batch is over while this icon is still on its way.</summary>
    public void Complete() => _flight?.Complete();

    /// <summary>A sprite longer than 128 on a side is shrunk, keeping its shape.</summary>
    public void SetSprite(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var size = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        var longer = Math.Max(size.X, size.Y);
        if (longer > MaxSide) size *= MaxSide / longer;
        if (Image is { } image)
        {
            image.Sprite = sprite;
            if (image.Transform is RectTransform rect) rect.SizeDelta = size;
        }
    }

    private void Land()
    {
        SceneObject.Destroy();
        OnCompleted?.Invoke(this);
    }
}

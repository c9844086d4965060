/*
 * Flies one ray through a single life each time its object is activated. OnEnable draws a new
 * size, direction, speed, lifetime and colour and puts the ray back at the centre; Update then
 * moves and fades it until the lifetime is over. The ray ends by deactivating itself and raising
 * EventFinished, which lets an owner keep it and activate it again.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Common.Effects;

/// <summary>One ray of a radiant burst: flies out from the centre, fading in and out, and hands itself back when done.</summary>
public sealed class RadiantParticle : Component
{
    private const float FadeInEnd = 0.3f;
    private const float FadeOutStart = 0.8f;

    private Vector2 _direction;
    private float _speed;
    private float _time;
    private float _lifeTime;

    public event Action<RadiantParticle>? EventFinished;

    public Image? Image { get; set; }

    public float MinSize { get; set; } = 1f;

    public float MaxSize { get; set; } = 1f;

    public float MinSpeed { get; set; } = 50f;

    public float MaxSpeed { get; set; } = 100f;

    public float MinLifeTime { get; set; } = 1f;

    public float MaxLifeTime { get; set; } = 2f;

    /// <summary>At least one colour.</summary>
    public List<Color> Colors { get; } = [];

    internal Random Random { get; set; } = new();

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(Between(MinSize, MaxSize));
        var direction = new Vector2(Between(-1f, 1f), Between(-1f, 1f));
        // Normalising makes the speed independent of the draw; a zero vector has no direction to
        // normalise, so it becomes straight right.
        _direction = direction == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(direction);
        _speed = Between(MinSpeed, MaxSpeed);
        _lifeTime = Between(MinLifeTime, MaxLifeTime);
        _time = 0f;
        if (Image is not null)
        {
            // Starts transparent, since the fade begins at zero. With an image set, an empty
            // Colors list throws here.
            Image.Color = Colors[Random.Next(Colors.Count)].WithAlpha(0f);
        }
        if (SceneObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void Update()
    {
        var t = _time / _lifeTime;
        if (Image is not null)
        {
            // At t = 0.15 alpha is about 0.5, at 0.3 it becomes 1, and at 0.9 it is (1 - 0.9) * 5
            // = 0.5 on the way out.
            Image.Color = Image.Color.WithAlpha(t < FadeInEnd ? t * 3.3f : t > FadeOutStart ? (1f - t) * 5f : 1f);
        }
        var dt = Host.Time.DeltaTime;
        if (SceneObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition += _direction * _speed * dt;
        }
        _time += dt;
        if (_time >= _lifeTime)
        {
            // Deactivated before the event, so a listener receives a ray at rest and its next
            // activation runs OnEnable again.
            SceneObject.SetActive(false);
            EventFinished?.Invoke(this);
        }
    }

    private float Between(float min, float max) => min + (float)Random.NextDouble() * (max - min);
}

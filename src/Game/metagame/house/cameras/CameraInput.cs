using System.Numerics;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Events;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Cameras;

/// <summary>
/// Turns the pointer events of the element behind the HUD, and two-finger touches, into the house camera's drag,
/// zoom and double-tap events. The mouse wheel zooms as a pinch does.
/// </summary>
public sealed class CameraInput : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Zoom per notch of the mouse wheel, in world units.</summary>
    public const float WheelZoomStep = 0.5f;

    private (double Time, Vector2 Position) _lastPointerDownInfo;
    private bool _isDragging;

    public event Action<Vector2>? OnDragStarted;

    /// <summary>The world shift of one drag step.</summary>
    public event Action<Vector2>? OnDragged;

    public event Action? OnDragEnded;

    /// <summary>Negative nearer, positive farther.</summary>
    public event Action<float>? OnZoom;

    public event Action? OnDoubleTap;

    public const float DefaultDragSensitivity = 1.2f;

    private static readonly ConditionalWeakTable<GameHost, StrongBox<float>> Sensitivities = new();

    /// <summary>Scales every drag step; shared by the house cameras of one run.</summary>
    public static float DragSensitivity
    {
        get => Sensitivity.Value;
        set => Sensitivity.Value = value;
    }

    private static StrongBox<float> Sensitivity => Sensitivities.GetValue(GameHost.RequireCurrent(), static _ => new StrongBox<float>(DefaultDragSensitivity));

    public Platform.Rendering.Camera? Camera { get; set; }

    /// <summary>Pinch factor per pixel on a screen 1920 pixels high.</summary>
    public float ZoomCoefficientBase { get; set; } = 0.005f;

    public float DoubleTapMaxDuration { get; set; } = 0.3f;

    /// <summary>How far apart the two presses of a double tap may be, as a fraction of the screen.</summary>
    public float DoubleTapMaxScreenDelta { get; set; } = 0.015f;

    /// <summary>The pointer of the running drag; (-1, -1) when none runs.</summary>
    public Vector2 Position { get; set; } = new(-1, -1);

    public bool IsZooming => Host.Input.TouchCount == 2;

    public bool IsDragging => Host.Input.TouchCount == 1;

    public bool IsInputing => _isDragging || IsZooming;

    public float ZoomCoefficient => ZoomCoefficientBase * 1920f / Math.Max(Host.Screen.Height, 1);

    public void OnPointerDown(PointerEventData eventData)
    {
        var now = Host.Time.ScaledTime;
        var offset = eventData.Position - _lastPointerDownInfo.Position;
        var screenOffset = new Vector2(offset.X / Host.Screen.Width, offset.Y / Host.Screen.Height);
        if (now - _lastPointerDownInfo.Time < DoubleTapMaxDuration && screenOffset.Length() <= DoubleTapMaxScreenDelta)
        {
            _lastPointerDownInfo = (0, Vector2.Zero);
            OnDoubleTap?.Invoke();
            return;
        }
        _lastPointerDownInfo = (now, eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsDragging)
        {
            return;
        }
        _isDragging = true;
        Position = eventData.Position;
        OnDragStarted?.Invoke(Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isDragging)
        {
            return;
        }
        if (!IsDragging)
        {
            OnEndDrag(eventData);
            return;
        }
        Position = eventData.Position;
        if (Camera is not { } camera)
        {
            return;
        }
        var depth = DistanceToHouse(camera);
        var from = camera.ScreenToWorldPoint(new Vector3(eventData.Position - eventData.Delta * DragSensitivity, depth));
        var to = camera.ScreenToWorldPoint(new Vector3(eventData.Position, depth));
        OnDragged?.Invoke(new Vector2(to.X - from.X, to.Y - from.Y));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _isDragging = false;
        Position = new Vector2(-1, -1);
        OnDragEnded?.Invoke();
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (eventData.ScrollDelta.Y != 0)
        {
            OnZoom?.Invoke(-eventData.ScrollDelta.Y * WheelZoomStep);
        }
    }

    protected override void Update()
    {
        var touches = Host.Input.Touches;
        if (touches.Count != 2)
        {
            return;
        }
        var (p0, p1) = (touches[0].Position, touches[1].Position);
        var previous = Vector2.Distance(p0 - touches[0].DeltaPosition, p1 - touches[1].DeltaPosition);
        var value = (Vector2.Distance(p0, p1) - previous) * ZoomCoefficient;
        if (value != 0)
        {
            OnZoom?.Invoke(-value);
        }
    }

    // The house plane is z = 0 and the camera's z its distance to it.
    private static float DistanceToHouse(Platform.Rendering.Camera camera) => camera.Transform.Position.Z;
}

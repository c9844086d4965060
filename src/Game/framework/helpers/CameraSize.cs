using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Framework.Helpers;

/// <summary>Fits the orthographic camera on its object to the screen's aspect ratio, every frame after the updates.</summary>
public sealed class CameraSize : Component
{
    private RectTransform? _layoutRect;
    private Camera? _gameCamera;
    private Vector2 _aspectRatio;

    public float DefaultOrthographicSize { get; set; } = 15;

    public float MinOrthographicSize { get; set; } = 12;

    /// <summary>The reference aspect, width over height as x / y.</summary>
    public Vector2 DefaultAspectRatio { get; set; } = new(15, 32);

    /// <summary>The object's anchored height at the reference aspect.</summary>
    public float DefaultPositionY { get; set; } = 2.25f;

    /// <summary>Fits once with this aspect; the next per-frame fit puts the default back.</summary>
    public void UpdateAspectRatio(float x, float y) => Fit(new Vector2(x, y));

    public void SetupCamera()
    {
        if (_gameCamera is not null)
        {
            _gameCamera.OrthographicSize = MathF.Max(CameraTools.GetResizedCameraSize(DefaultOrthographicSize, _aspectRatio), MinOrthographicSize);
        }
    }

    public void SetupCameraPosition()
    {
        if (_layoutRect is not null)
        {
            _layoutRect.AnchoredPosition = _layoutRect.AnchoredPosition with { Y = CameraTools.GetResizedCameraPosition(DefaultPositionY, _aspectRatio) };
        }
    }

    protected override void Awake()
    {
        _gameCamera = GetComponent<Camera>();
        _layoutRect = SceneObject.RectTransform;
        Fit(DefaultAspectRatio);
    }

    protected override void LateUpdate() => Fit(DefaultAspectRatio);

    private void Fit(Vector2 aspectRatio)
    {
        _aspectRatio = aspectRatio;
        SetupCamera();
        SetupCameraPosition();
    }
}

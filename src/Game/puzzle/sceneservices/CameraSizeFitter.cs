using System.Numerics;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.SceneServices;

/// <summary>Fits the orthographic camera on its object to the screen's aspect ratio, or to a safe area it is given.</summary>
public sealed class CameraSizeFitter : Component
{
    private const float WideAspect = 0.6f;
    private const float WidePositionScale = 0.85f;

    private Camera? _gameCamera;
    private RectTransform? _rectTransform;
    private Vector2 _aspectRatio;
    private Vector2 _screenSize;

    public float DefaultOrthographicSize { get; set; } = 15;

    public float MinOrthographicSize { get; set; } = 12;

    /// <summary>The reference aspect, width and height.</summary>
    public Vector2 DefaultAspectRatio { get; set; } = new(15, 32);

    /// <summary>Fits to a safe area of the given size in pixels.</summary>
    public void UpdateAspectRatio(float width, float height)
    {
        _aspectRatio = new Vector2(width / 100f, height / 100f);
        _screenSize = new Vector2(width, height);
        Fit();
    }

    protected override void Awake()
    {
        _gameCamera = GetComponent<Camera>();
        _rectTransform = SceneObject.RectTransform;
        _screenSize = new Vector2(Host.Screen.Width, Host.Screen.Height);
        _aspectRatio = DefaultAspectRatio;
        Fit();
    }

    private void Fit()
    {
        if (_gameCamera is null)
        {
            return;
        }
        _gameCamera.OrthographicSize = MathF.Max(MinOrthographicSize, CameraTools.GetResizedCameraSize(DefaultOrthographicSize, _aspectRatio));
        if (_rectTransform is null || _aspectRatio.X / _aspectRatio.Y <= WideAspect)
        {
            return;
        }
        var centre = _gameCamera.ScreenToWorldPoint(new Vector3(_screenSize.X * 0.5f, _screenSize.Y * 0.5f, 0f));
        _rectTransform.AnchoredPosition = new Vector2(centre.X * WidePositionScale, centre.Y * WidePositionScale);
    }
}

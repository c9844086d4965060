using System.Numerics;
using Dunmere.Platform.Events;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Platform.Tests.UI;

/// <summary>A headless host with an event system and one overlay canvas (reference 1080x1920, matching width).</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 540, int height = 960)
    {
        Host = GameHost.CreateHeadless(width: width, height: height);
        EventSystem = new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new SceneObject("Canvas");
        Canvas = canvas.AddComponent<Canvas>();
        Scaler = canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
    }

    public GameHost Host { get; }

    public EventSystem EventSystem { get; }

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public HeadlessBackend Input => Host.Headless!;

    public SceneObject Root => Canvas.SceneObject;

    /// <summary>A UI object under <paramref name="parent"/> (the canvas by default), sized and placed from its parent's centre.</summary>
    public SceneObject Add(string name, Vector2 size, Vector2 position = default, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent ?? Root);
        var rect = UiGeometry.EnsureRect(o);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return o;
    }

    public T Add<T>(string name, Vector2 size, Vector2 position = default, SceneObject? parent = null) where T : Component, new() =>
        Add(name, size, position, parent).AddComponent<T>();

    /// <summary>The screen point of a canvas position measured from the canvas centre.</summary>
    public Vector2 Screen(Vector2 fromCentre)
    {
        Canvas.ForceUpdate();
        return new Vector2(Host.Screen.Width, Host.Screen.Height) / 2f + fromCentre * Canvas.ScaleFactor;
    }

    public void Run(int frames = 1) => Host.RunFrames(frames);

    /// <summary>Runs frames until the scripted input is used up, then one more.</summary>
    public void RunInput()
    {
        Host.RunUntil(() => Input.PendingInput == 0, 200);
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();
}

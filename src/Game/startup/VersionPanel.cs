using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using R3;

namespace Dunmere.Game.Startup;

/// <summary>The build's version in the screen's top-left corner while its object is active; a tap on it is <see cref="OpenDebug"/>.</summary>
public sealed class VersionPanel : Component
{
    private const float Margin = 12f;
    private const float TextSize = 20f;
    private static readonly Color Ink = new(1f, 0.85f, 0.2f);

    private readonly Subject<Unit> _openDebug = new();
    private readonly List<IDisposable> _hooks = [];

    public string Text { get; set; } = "";

    /// <summary>Clicks of the panel's button.</summary>
    public Observable<Unit> OpenDebug => _openDebug;

    protected override void OnEnable()
    {
        _hooks.Add(Host.AddFrameHook(FramePhase.Update, CheckClick));
        _hooks.Add(Host.AddFrameHook(FramePhase.Render, () => Host.DrawList.Text(Text, TopLeft(), TextSize, Ink, new Vector2(0, 1))));
    }

    protected override void OnDisable()
    {
        foreach (var hook in _hooks)
        {
            hook.Dispose();
        }
        _hooks.Clear();
    }

    protected override void OnDestroy() => _openDebug.Dispose();

    private Vector2 TopLeft() => new(Margin, Host.Screen.Height - Margin);

    private void CheckClick()
    {
        var input = Host.Input;
        if (!input.PointerUp || Text.Length == 0)
        {
            return;
        }
        var size = Host.Renderer.MeasureText(Text, TextSize);
        var topLeft = TopLeft();
        var p = input.PointerPosition;
        // A margin's slack around the text: it is small to hit with a finger.
        if (p.X >= topLeft.X - Margin && p.X <= topLeft.X + size.X + Margin && p.Y <= topLeft.Y + Margin && p.Y >= topLeft.Y - size.Y - Margin)
        {
            _openDebug.OnNext(Unit.Default);
        }
    }
}

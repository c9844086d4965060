using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Startup;

/// <summary>A line of text in the screen's top-left corner while its object is active.</summary>
public sealed class VersionLabel : Component
{
    private static readonly Color Ink = new(1f, 0.85f, 0.2f);

    private IDisposable? _drawing;

    public string Text { get; set; } = "";

    protected override void OnEnable()
    {
        _drawing = Host.AddFrameHook(FramePhase.Render, () => Host.DrawList.Text(Text, new Vector2(12, Host.Screen.Height - 12), 20, Ink, new Vector2(0, 1)));
    }

    protected override void OnDisable()
    {
        _drawing?.Dispose();
        _drawing = null;
    }
}

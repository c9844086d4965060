/*
 * Draws a plain loading card for as long as a flag is set. InitializeAsync registers one render
 * hook that reads the flag on each call, so ShowLoading and HideLoading only flip it and complete
 * at once. Terminate removes the hook, which ends the drawing.
 */
using System.Numerics;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Ui;

// Stand-in until the window system lands: the loading screen is a plain drawn card.
public class SystemView : Service
{
    private static readonly Color Backdrop = new(0.16f, 0.12f, 0.36f);
    private static readonly Color Ink = new(1f, 0.97f, 0.9f);

    private IDisposable? _drawing;

    /// <summary>
    /// Starts true, so the card shows from the first render after initialisation until HideLoading
    /// is called.
    /// </summary>
    public bool IsLoadingShown { get; private set; } = true;

    public Task ShowLoading()
    {
        IsLoadingShown = true;
        return Task.CompletedTask;
    }

    public Task HideLoading()
    {
        IsLoadingShown = false;
        return Task.CompletedTask;
    }

    protected override Task InitializeAsync()
    {
        var host = GameHost.RequireCurrent();
        _drawing = host.AddFrameHook(FramePhase.Render, () =>
        {
            if (IsLoadingShown)
            {
                // Margins of 20% at the sides and 45% above centre the card: a 1000 by 2000 screen
                // gives 600 by 200 at (200, 900).
                host.DrawList.RoundedRect(new Rect(host.Screen.Width * 0.2f, host.Screen.Height * 0.45f, host.Screen.Width * 0.6f, host.Screen.Height * 0.1f), 20, Backdrop);
                host.DrawList.Text("Loading", new Vector2(host.Screen.Width / 2f, host.Screen.Height / 2f), 40, Ink, new Vector2(0.5f, 0.5f));
            }
        });
        return Task.CompletedTask;
    }

    protected override void Terminate()
    {
        _drawing?.Dispose();
        base.Terminate();
    }
}

using System.Runtime.CompilerServices;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.UI;

/// <summary>A host's canvases; draws the root ones in its render step, by sorting order, after the cameras.</summary>
internal sealed class UiSystem
{
    private static readonly ConditionalWeakTable<GameHost, UiSystem> Systems = new();

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private readonly UiDrawContext _context;

    private UiSystem(GameHost host)
    {
        _context = new UiDrawContext(host.DrawList, host.Renderer);
        // The cameras' render hook must exist first: canvases draw over what the cameras drew.
        RenderPipeline.For(host);
        host.AddFrameHook(FramePhase.Render, Render);
    }

    public static UiSystem For(GameHost host) => Systems.GetValue(host, static h => new UiSystem(h));

    public void Add(Canvas canvas) => _canvases.Add(canvas);

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Root canvases in drawing order; camera canvases come before overlays.</summary>
    public IReadOnlyList<Canvas> OrderedRoots()
    {
        _roots.Clear();
        foreach (var c in _canvases)
        {
            if (c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                _roots.Add(c);
            }
        }

        // Stable, so canvases of one order keep the order they were enabled in.
        var ordered = _roots.Select((c, i) => (c, i))
            .OrderBy(p => p.c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0)
            .ThenBy(p => p.c.SortingOrder)
            .ThenBy(p => p.i)
            .Select(p => p.c)
            .ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            ordered[i].RenderOrder = i;
        }

        return ordered;
    }

    private void Render()
    {
        foreach (var canvas in OrderedRoots())
        {
            canvas.ForceUpdate();
            canvas.Draw(_context);
        }
    }
}

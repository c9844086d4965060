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

        // Insertion sort is stable: canvases of one order keep the order they were enabled in.
        for (var i = 1; i < _roots.Count; i++)
        {
            var c = _roots[i];
            var j = i - 1;
            while (j >= 0 && Compare(_roots[j], c) > 0)
            {
                _roots[j + 1] = _roots[j];
                j--;
            }

            _roots[j + 1] = c;
        }

        for (var i = 0; i < _roots.Count; i++)
        {
            _roots[i].RenderOrder = i;
        }

        return _roots;
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var overlay = (a.RenderMode == CanvasRenderMode.ScreenSpaceOverlay).CompareTo(b.RenderMode == CanvasRenderMode.ScreenSpaceOverlay);
        return overlay != 0 ? overlay : a.SortingOrder.CompareTo(b.SortingOrder);
    }

    private void Render()
    {
        foreach (var canvas in OrderedRoots())
        {
            canvas.ForceUpdate();
        }

        foreach (var canvas in _roots)
        {
            canvas.Draw(_context);
        }
    }
}

using System.Runtime.CompilerServices;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.UI;

/// <summary>
/// A host's canvases; draws the root ones in its render step, by sorting order, after the cameras. A
/// screen-space camera canvas draws inside its camera's pass instead, so it can lie behind what the camera
/// sees: behind the camera's renderers with a negative sorting order, in front of them otherwise.
/// </summary>
internal sealed class UiSystem : ICameraLayer
{
    private static readonly ConditionalWeakTable<GameHost, UiSystem> Systems = new();

    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private readonly HashSet<Canvas> _drawnInPass = new(ReferenceEqualityComparer.Instance);
    private readonly UiDrawContext _context;
    private int _orderedFrame = -1;

    private UiSystem(GameHost host)
    {
        _host = host;
        _context = new UiDrawContext(host.DrawList, host.Renderer);
        // The cameras' render hook must exist first: canvases draw over what the cameras drew.
        RenderPipeline.For(host).CameraLayer = this;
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

    /// <summary>The camera canvases of <paramref name="camera"/> on that side of its renderers, laid out and drawn now.</summary>
    public void Draw(Camera camera, bool behindRenderers)
    {
        foreach (var canvas in RootsOfThisFrame())
        {
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceCamera || canvas.WorldCamera != camera || canvas.SortingOrder < 0 != behindRenderers)
            {
                continue;
            }

            canvas.ForceUpdate();
            canvas.Draw(_context);
            _drawnInPass.Add(canvas);
        }
    }

    private void Render()
    {
        var roots = RootsOfThisFrame();
        foreach (var canvas in roots)
        {
            if (!_drawnInPass.Contains(canvas))
            {
                canvas.ForceUpdate();
            }
        }

        foreach (var canvas in roots)
        {
            if (!_drawnInPass.Contains(canvas))
            {
                canvas.Draw(_context);
            }
        }

        _drawnInPass.Clear();
        _orderedFrame = -1;
    }

    /// <summary>The drawing order, worked out once a frame, by the first camera pass that asks or else by the canvases' own step.</summary>
    private List<Canvas> RootsOfThisFrame()
    {
        if (_orderedFrame != _host.Time.FrameCount)
        {
            OrderedRoots();
            _orderedFrame = _host.Time.FrameCount;
        }

        return _roots;
    }
}

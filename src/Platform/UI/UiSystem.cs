using System.Runtime.CompilerServices;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.UI;

/// <summary>
/// A host's canvases; draws the root ones and those that override their sorting in its render step, by sorting
/// order, after the cameras. A screen-space camera canvas draws inside its camera's pass instead, so it can lie
/// behind what the camera sees: behind the camera's renderers with a negative sorting order, in front of them
/// otherwise. A nested canvas takes its root's render mode and camera.
/// </summary>
internal sealed class UiSystem : ICameraLayer
{
    private static readonly ConditionalWeakTable<GameHost, UiSystem> Systems = new();

    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private readonly HashSet<Canvas> _drawnInPass = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Canvas> _laidOut = new(ReferenceEqualityComparer.Instance);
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

    /// <summary>Canvases that draw on their own, in drawing order; camera canvases come before overlays.</summary>
    public IReadOnlyList<Canvas> OrderedRoots()
    {
        _roots.Clear();
        foreach (var c in _canvases)
        {
            if (c.IsActiveAndEnabled && (c.IsRootCanvas || (c.OverrideSorting && c.RootCanvas.IsActiveAndEnabled)))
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
        var overlay = IsOverlay(a).CompareTo(IsOverlay(b));
        return overlay != 0 ? overlay : a.SortingOrder.CompareTo(b.SortingOrder);
    }

    private static bool IsOverlay(Canvas c) => c.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera canvases of <paramref name="camera"/> on that side of its renderers, laid out and drawn now.</summary>
    public void Draw(Camera camera, bool behindRenderers)
    {
        var canvases = RootsOfThisFrame();
        foreach (var canvas in canvases)
        {
            if (InPass(canvas, camera, behindRenderers))
            {
                LayOut(canvas);
            }
        }

        foreach (var canvas in canvases)
        {
            if (InPass(canvas, camera, behindRenderers))
            {
                canvas.Draw(_context);
                _drawnInPass.Add(canvas);
            }
        }
    }

    private static bool InPass(Canvas canvas, Camera camera, bool behindRenderers) =>
        canvas.RootCanvas is { RenderMode: CanvasRenderMode.ScreenSpaceCamera } root && root.WorldCamera == camera && canvas.SortingOrder < 0 == behindRenderers;

    private void Render()
    {
        var canvases = RootsOfThisFrame();
        foreach (var canvas in canvases)
        {
            if (!_drawnInPass.Contains(canvas))
            {
                LayOut(canvas);
            }
        }

        foreach (var canvas in canvases)
        {
            if (!_drawnInPass.Contains(canvas))
            {
                canvas.Draw(_context);
            }
        }

        _drawnInPass.Clear();
        _laidOut.Clear();
        _orderedFrame = -1;
    }

    /// <summary>Once a frame, the tree <paramref name="canvas"/> is in: a canvas that overrides its sorting gets its list from its root.</summary>
    private void LayOut(Canvas canvas)
    {
        var root = canvas.RootCanvas;
        if (_laidOut.Add(root))
        {
            root.ForceUpdate();
        }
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

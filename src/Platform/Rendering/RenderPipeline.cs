using System.Numerics;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Rendering;

/// <summary>
/// Draws a host's cameras in its render step: base cameras by depth, each followed by the overlay
/// cameras of its stack, into the base camera's target. Made on first use, one per host.
/// </summary>
public sealed class RenderPipeline
{
    private static readonly ConditionalWeakTable<GameHost, RenderPipeline> Pipelines = new();

    // How many entries ahead of the one being drawn its renderer is asked for.
    private const int DrawnAhead = 6;

    private readonly GameHost _host;
    private readonly List<Camera> _cameras = new();
    // 2D renderers and meshes apart: a frame's mesh pass walks only the meshes, and most scenes have none.
    private readonly List<Renderer> _renderers = new();
    private readonly List<Renderer> _meshes = new();
    private readonly List<Light> _lights = new();
    private readonly List<SpriteRectMask> _masks = new();
    private readonly List<SpriteMask> _spriteMasks = new();
    private readonly List<Camera> _baseCameras = new();
    private readonly Dictionary<Camera, CameraFrame> _frames = new();
    private readonly RenderContext _context;
    private int _sequence;
    private bool _renderersDirty;

    // Changes whenever a 2D renderer comes or goes.
    private int _version;

    // Changes whenever a clipping mask comes or goes, so a renderer's remembered mask holder is looked for again.
    private int _maskVersion;

    // Unique across this host's cameras, so a renderer drawn by two cameras never takes one's projection for the other's.
    private int _projections;

    private RenderPipeline(GameHost host)
    {
        _host = host;
        _context = new RenderContext(host.DrawList);
        host.AddFrameHook(FramePhase.Render, Render);
    }

    /// <summary>Light for meshes on top of the scene's lights.</summary>
    public Color Ambient { get; set; } = new(0.38f, 0.38f, 0.45f);

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public Camera? MainCamera => _cameras.Find(c => c.IsActiveAndEnabled && c.SceneObject.Tag == Camera.MainCameraTag);

    /// <summary>Raised after every camera has drawn, for what goes on top of them all (screen-space canvases).</summary>
    public event Action<DrawList>? CamerasDrawn;

    /// <summary>What draws inside a camera's pass besides its renderers: the canvases placed over that camera.</summary>
    internal ICameraLayer? CameraLayer { get; set; }

    public static RenderPipeline For(GameHost host) => Pipelines.GetValue(host, static h => new RenderPipeline(h));

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera)
    {
        _cameras.Remove(camera);
        _frames.Remove(camera);
    }

    internal void Add(Renderer renderer)
    {
        renderer.Sequence = ++_sequence;
        if (renderer.IsMesh)
        {
            _meshes.Add(renderer);
            return;
        }

        _renderers.Add(renderer);
        _version++;
    }

    internal void Remove(Renderer renderer)
    {
        var list = renderer.IsMesh ? _meshes : _renderers;
        var index = list.IndexOf(renderer);
        if (index >= 0)
        {
            // Taken out of the lists before the next frame draws, in one pass however many went.
            list[index] = null!;
            _renderersDirty = true;
            if (!renderer.IsMesh)
            {
                _version++;
            }
        }
    }

    internal void Add(Light light) => _lights.Add(light);

    internal void Add(SpriteRectMask mask)
    {
        _masks.Add(mask);
        _maskVersion++;
    }

    internal void Remove(SpriteRectMask mask)
    {
        if (_masks.Remove(mask))
        {
            _maskVersion++;
        }
    }

    internal void Add(SpriteMask mask) => _spriteMasks.Add(mask);

    internal void Remove(SpriteMask mask) => _spriteMasks.Remove(mask);

    internal void Remove(Light light) => _lights.Remove(light);

    /// <summary>Fills the host's draw list with every camera's commands.</summary>
    public void Render()
    {
        if (_renderersDirty)
        {
            _renderers.RemoveAll(static r => r is null);
            _meshes.RemoveAll(static r => r is null);
            _renderersDirty = false;
        }

        _baseCameras.Clear();
        foreach (var camera in _cameras)
        {
            if (camera.IsActiveAndEnabled && camera.RenderType == CameraRenderType.Base)
            {
                // Insertion keeps cameras of equal depth in the order they were made.
                var at = _baseCameras.Count;
                while (at > 0 && _baseCameras[at - 1].Depth > camera.Depth)
                {
                    at--;
                }

                _baseCameras.Insert(at, camera);
            }
        }

        var list = _host.DrawList;
        foreach (var camera in _baseCameras)
        {
            var target = camera.TargetTexture;
            var targetSize = target is null ? new Vector2(_host.Screen.Width, _host.Screen.Height) : new Vector2(target.Width, target.Height);
            if (target is not null)
            {
                list.BeginTarget(target.Handle);
            }

            DrawCamera(camera, targetSize, isOverlay: false);
            foreach (var overlay in camera.Stack)
            {
                if (overlay.IsActiveAndEnabled && overlay.RenderType == CameraRenderType.Overlay)
                {
                    DrawCamera(overlay, targetSize, isOverlay: true);
                }
            }

            if (target is not null)
            {
                list.EndTarget();
            }
        }

        CamerasDrawn?.Invoke(list);
    }

    private void DrawCamera(Camera camera, Vector2 targetSize, bool isOverlay)
    {
        var viewport = camera.PixelRectIn(targetSize);
        var projector = Projector.Of(camera, viewport);
        var (lightDirection, lightColor) = MainLight();
        var clearColor = !isOverlay && camera.ClearFlags == CameraClearFlags.SolidColor;
        var clearDepth = isOverlay ? camera.ClearDepth : camera.ClearFlags != CameraClearFlags.Nothing;
        var list = _host.DrawList;
        list.BeginCamera(new CameraPass(viewport, clearColor, clearDepth, camera.BackgroundColor, projector.View, projector.Projection, lightDirection, lightColor, Ambient));

        if (!_frames.TryGetValue(camera, out var frame))
        {
            _frames[camera] = frame = new CameraFrame();
        }

        if (frame.ProjectionStamp == 0 || !frame.Projector.SameAs(projector))
        {
            frame.Projector = projector;
            frame.ProjectionStamp = ++_projections;
        }

        _context.Camera = camera;
        CollectPointLights(_context.PointLights);
        _context.Projector = projector;
        _context.ProjectionStamp = frame.ProjectionStamp;
        CameraLayer?.Draw(camera, behindRenderers: true);
        var mask = camera.CullingMask;
        foreach (var renderer in _meshes)
        {
            if (renderer is not null && IsDrawn(renderer, mask))
            {
                renderer.Draw(_context);
            }
        }

        frame.Order.Update(_renderers, _version, projector, mask);
        SpriteRectMask? clip = null;
        var entries = frame.Order.Entries;
        for (var i = 0; i < entries.Length; i++)
        {
            // Drawing effects in between pushes the renderers read by the order out of the cache again.
            if (i + DrawnAhead < entries.Length && entries[i + DrawnAhead].Drawn)
            {
                CacheHint.Fetch(frame.Order.RendererOf(entries[i + DrawnAhead]), lines: 3);
            }

            ref readonly var entry = ref entries[i];
            if (!entry.Drawn)
            {
                continue;
            }

            var renderer = frame.Order.RendererOf(entry);
            var itemClip = MaskOf(renderer);
            if (itemClip != clip)
            {
                if (itemClip is null)
                {
                    list.EndClip();
                }
                else
                {
                    list.BeginClip(itemClip.ScreenBounds(projector));
                }

                clip = itemClip;
            }

            DrawOutsideMasks(renderer, mask);
        }

        if (clip is not null)
        {
            list.EndClip();
        }

        CameraLayer?.Draw(camera, behindRenderers: false);
        list.EndCamera();
    }

    /// <summary>Draws a renderer with the shapes of the sprite masks over it cut out, or plainly when none cuts it.</summary>
    private void DrawOutsideMasks(Renderer renderer, int cullingMask)
    {
        if (renderer is not SpriteRenderer { MaskInteraction: SpriteMaskInteraction.VisibleOutsideMask } || !IsCut(renderer, cullingMask))
        {
            renderer.Draw(_context);
            return;
        }

        var list = _host.DrawList;
        list.BeginCutout();
        renderer.Draw(_context);
        foreach (var spriteMask in _spriteMasks)
        {
            if (spriteMask.Cuts(renderer) && LayerMask.Contains(cullingMask, spriteMask.SceneObject.Layer))
            {
                spriteMask.DrawCut(_context);
            }
        }

        list.EndCutout();
    }

    private bool IsCut(Renderer renderer, int cullingMask)
    {
        foreach (var spriteMask in _spriteMasks)
        {
            if (spriteMask.Cuts(renderer) && LayerMask.Contains(cullingMask, spriteMask.SceneObject.Layer))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest enabled mask on the renderer's object or above it.</summary>
    private SpriteRectMask? MaskOf(Renderer renderer)
    {
        if (_masks.Count == 0)
        {
            return null;
        }

        // Nothing below the remembered holder has a mask, so the search starts there; it is found again only
        // when a mask came or went or the renderer's object or one above it moved to another parent.
        var sceneObject = renderer.SceneObject;
        if (renderer.MaskSearchMasks != _maskVersion || renderer.MaskSearchParents != sceneObject.ParentsVersion)
        {
            FindMaskHolder(renderer, sceneObject);
            renderer.MaskSearchMasks = _maskVersion;
            renderer.MaskSearchParents = sceneObject.ParentsVersion;
        }

        if (renderer.MaskIndex < 0)
        {
            return null;
        }

        // The holder's first mask is the answer whenever it is on, which it nearly always is.
        var first = _masks[renderer.MaskIndex];
        if (first.IsActiveAndEnabled)
        {
            return first;
        }

        var holder = sceneObject;
        for (var i = 0; i < renderer.MaskHolderSteps; i++)
        {
            holder = holder!.Parent;
        }

        for (var o = holder; o is not null; o = o.Parent)
        {
            foreach (var mask in _masks)
            {
                if (mask.SceneObject == o && mask.IsActiveAndEnabled)
                {
                    return mask;
                }
            }
        }

        return null;
    }

    /// <summary>Remembers the nearest object at or above <paramref name="sceneObject"/> holding a mask, enabled or not: how many parents up it is and where its first mask is in the list.</summary>
    private void FindMaskHolder(Renderer renderer, SceneObject sceneObject)
    {
        var steps = 0;
        for (var o = sceneObject; o is not null; o = o.Parent, steps++)
        {
            for (var i = 0; i < _masks.Count; i++)
            {
                if (_masks[i].SceneObject == o)
                {
                    renderer.MaskHolderSteps = steps;
                    renderer.MaskIndex = i;
                    return;
                }
            }
        }

        renderer.MaskHolderSteps = -1;
        renderer.MaskIndex = -1;
    }

    private void CollectPointLights(List<Light> into)
    {
        into.Clear();
        foreach (var light in _lights)
        {
            if (light.Type == LightType.Point && light.IsActiveAndEnabled) into.Add(light);
        }
    }

    private (Vector3 Direction, Color Color) MainLight()
    {
        foreach (var light in _lights)
        {
            if (light.Type == LightType.Directional && light.IsActiveAndEnabled)
            {
                var c = light.Color;
                var i = light.Intensity;
                return (light.Transform.Forward, new Color(c.R * i, c.G * i, c.B * i));
            }
        }

        // Without a light meshes still read as solid: a soft light from the upper left, in front.
        return (Vector3.Normalize(new Vector3(0.4f, -0.7f, 0.6f)), new Color(0.75f, 0.75f, 0.75f));
    }

    private static bool IsDrawn(Renderer renderer, int mask) =>
        renderer.IsActiveAndEnabled && LayerMask.Contains(mask, renderer.SceneObject.Layer);

    /// <summary>What a camera keeps from frame to frame: its drawing order and the projection it last drew through.</summary>
    private sealed class CameraFrame
    {
        public readonly DrawOrder Order = new();
        public Projector Projector;
        public int ProjectionStamp;
    }
}

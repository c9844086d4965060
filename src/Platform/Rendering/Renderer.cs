using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Rendering;

/// <summary>
/// Something a camera draws. 2D renderers are drawn back to front by sorting layer, then sorting
/// order, then distance (farther first), then the order in which they were created; 3D renderers
/// are drawn first, with depth testing.
/// </summary>
public abstract class Renderer : Component
{
    internal int Sequence;

    // The pipeline's remembered answer to how far above this object the nearest one holding a clipping mask is
    // and where that one's first mask is in the pipeline's list, and what it was found for: the pipeline's set of
    // masks and this object's parents. Numbers rather than objects, so a pooled renderer never keeps a destroyed
    // board alive.
    internal int MaskHolderSteps = -1;
    internal int MaskIndex = -1;
    internal int MaskSearchMasks = -1;
    internal int MaskSearchParents = -1;

    private string _sortingLayerName = SortingLayer.Default;
    private int _layerValue;
    private int _layerVersion = -1;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            _layerVersion = -1;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>The drawing rank of <see cref="SortingLayerName"/>, looked up again only when it or the layers changed.</summary>
    internal int LayerValue
    {
        get
        {
            var version = SortingLayer.Version;
            if (_layerVersion != version)
            {
                _layerValue = SortingLayer.GetLayerValue(_sortingLayerName);
                _layerVersion = version;
            }

            return _layerValue;
        }
    }

    /// <summary>Meshes are depth-tested and drawn before every 2D renderer of a camera.</summary>
    public virtual bool IsMesh => false;

    /// <summary>Appends this renderer's commands for the camera in <paramref name="context"/>.</summary>
    internal abstract void Draw(RenderContext context);

    protected sealed override void Awake()
    {
        RenderPipeline.For(Host).Add(this);
        OnAwake();
    }

    protected sealed override void OnDestroy() => RenderPipeline.For(Host).Remove(this);

    protected virtual void OnAwake()
    {
    }
}

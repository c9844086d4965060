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

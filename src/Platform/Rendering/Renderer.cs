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

    private RenderPipeline? _pipeline;
    private string _sortingLayerName = SortingLayer.Default;
    private int _sortingOrder;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            if (_sortingLayerName == value) return;
            _sortingLayerName = value;
            _pipeline?.OrderChanged();
        }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            _pipeline?.OrderChanged();
        }
    }

    /// <summary>Meshes are depth-tested and drawn before every 2D renderer of a camera.</summary>
    public virtual bool IsMesh => false;

    /// <summary>Appends this renderer's commands for the camera in <paramref name="context"/>.</summary>
    internal abstract void Draw(RenderContext context);

    protected sealed override void Awake()
    {
        _pipeline = RenderPipeline.For(Host);
        _pipeline.Add(this);
        OnAwake();
    }

    protected sealed override void OnDestroy() => RenderPipeline.For(Host).Remove(this);

    protected virtual void OnAwake()
    {
    }
}

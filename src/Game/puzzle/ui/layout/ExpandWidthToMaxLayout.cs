using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Layout;

/// <summary>Keeps an element as wide as its parent plus a margin, never wider than a maximum.</summary>
public sealed class ExpandWidthToMaxLayout : Component
{
    private RectTransform _rect = null!;
    private RectTransform? _parentRect;

    public float MaxWidth { get; set; }

    public float AdditionalWidth { get; set; }

    /// <summary>While set, the width follows the parent every frame.</summary>
    public bool NeedUpdate { get; set; } = true;

    /// <summary>Sets the width now.</summary>
    public void ForceReSize()
    {
        if (_parentRect is null)
        {
            return;
        }
        var grown = _parentRect.Size.X + AdditionalWidth;
        var width = grown < MaxWidth ? grown : MaxWidth;
        // The size delta absorbs whatever the anchors already span, so they stay as they are.
        _rect.SetSize(_rect.Size with { X = width });
    }

    protected override void Awake()
    {
        _rect = UiGeometry.EnsureRect(SceneObject);
        _parentRect = SceneObject.Parent?.RectTransform;
    }

    protected override void Update()
    {
        if (NeedUpdate)
        {
            ForceReSize();
        }
    }
}

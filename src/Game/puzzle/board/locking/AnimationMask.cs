using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Locking;

/// <summary>
/// What a hand animation shows with the dimmer: sprite masks that cut its shape out of the dimmer, parts that
/// appear once the dimmer stands, and parts whose alpha follows the dimmer's fades.
/// </summary>
public sealed class AnimationMask : Component
{
    private readonly List<SpriteMask> _masks = [];
    private readonly List<SceneObject> _completeParts = [];
    private readonly List<SpriteRenderer> _updatingParts = [];

    public IReadOnlyList<SpriteMask> Masks => _masks;

    /// <summary>Scene data.</summary>
    public void SetParts(IEnumerable<SpriteMask> masks, IEnumerable<SceneObject> completeParts, IEnumerable<SpriteRenderer> updatingParts)
    {
        _masks.AddRange(masks);
        _completeParts.AddRange(completeParts);
        _updatingParts.AddRange(updatingParts);
    }

    /// <summary>The dimmer sprites whose order lies above x (back) and up to y (front) lose the masks' shapes.</summary>
    public void SetupMask(Vector2 range)
    {
        foreach (var mask in _masks) mask.FrontSortingOrder = (int)range.Y;
        foreach (var mask in _masks) mask.BackSortingOrder = (int)range.X;
    }

    public void ShowMask()
    {
        foreach (var mask in _masks) mask.SceneObject.SetActive(true);
        foreach (var part in _completeParts) part.SetActive(false);
    }

    public void CompleteShowMask()
    {
        foreach (var part in _completeParts) part.SetActive(true);
    }

    public void UpdateMask(float alpha)
    {
        foreach (var part in _updatingParts) part.Color = part.Color with { A = alpha };
    }

    public void HideMask()
    {
        foreach (var part in _completeParts) part.SetActive(false);
    }

    public void CompleteHideMask()
    {
        foreach (var mask in _masks) mask.SceneObject.SetActive(false);
    }
}

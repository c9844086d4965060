/*
 * Gives the graphic its own vignette material on enable and writes the current values into it
 * every frame. The setters only store clamped numbers, so a change reaches the shader at the next
 * UpdateMaterial. Awake has to find the graphic first, since no material is made without one.
 */
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Ui.Widgets.Controls;

/// <summary>Feeds the "UI/Vignette" material of its graphic with its strength, smoothness and rectangle size.</summary>
public sealed class UiVignette : Component
{
    private static readonly int FactorId = Shader.PropertyToID(Material.FactorProperty);
    private static readonly int SmoothnessId = Shader.PropertyToID(Material.SmoothnessProperty);
    private static readonly int RectWidthId = Shader.PropertyToID(Material.RectWidthProperty);
    private static readonly int RectHeightId = Shader.PropertyToID(Material.RectHeightProperty);

    private float _factor = 0.5f;
    private float _smoothness = 0.5f;
    private Graphic? _graphic;
    private Material? _materialInstance;

    public float Factor
    {
        get => _factor;
        // Out-of-range values are clamped, not rejected: 1.4 is stored as 1.
        set => _factor = Math.Clamp(value, 0f, 1f);
    }

    public float Smoothness
    {
        get => _smoothness;
        set => _smoothness = Math.Clamp(value, 0f, 1f);
    }

    protected override void Awake() => _graphic = GetComponent<Graphic>();

    protected override void OnEnable()
    {
        MakeMaterial();
        UpdateMaterial();
    }

    protected override void Update() => UpdateMaterial();

    protected override void OnDisable() => _materialInstance = null;

    private void MakeMaterial()
    {
        // If the shader or the graphic is missing, the instance stays null and UpdateMaterial
        // tries again on its next call.
        if (Shader.Find(Shader.VignetteName) is { } shader && _graphic is not null)
        {
            _materialInstance = new Material(shader);
            _graphic.Material = _materialInstance;
        }
    }

    private void UpdateMaterial()
    {
        if (_materialInstance is null)
        {
            MakeMaterial();
        }
        if (_materialInstance is not { } material || _graphic is null)
        {
            return;
        }
        // Read on every call so that a resized graphic passes its new width and height to the
        // shader.
        var rect = _graphic.RectTransform.Rect;
        material.SetFloat(FactorId, _factor);
        material.SetFloat(SmoothnessId, _smoothness);
        material.SetFloat(RectWidthId, rect.Width);
        material.SetFloat(RectHeightId, rect.Height);
    }
}

using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Curve;

/// <summary>
/// The sub-level's progress curve: whether the difficulty adjustment is on, and how widely a save of the level
/// applies the curve. A sub-level without one is offered the default curve, which it takes when the level is saved.
/// </summary>
public sealed class WeightCurvePanel : Component, IInitializable, IDisposable
{
    public AnimationCurve DefaultCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public Toggle Toggle { get; set; } = null!;

    public Toggle ApplyAllLevelsToggle { get; set; } = null!;

    public Toggle ApplyAllStagesToggle { get; set; } = null!;

    /// <summary>The record shown: the sub-level's own, or a new one that no sub-level holds until a save.</summary>
    public CurveProgressData CurveProgressData { get; private set; } = new();

    public bool ShouldApplyAllLevels { get; set; }

    public bool ShouldApplyAllStages { get; set; }

    public void Initialize()
    {
        Toggle.OnValueChanged += OnUpdateToggle;
        ApplyAllLevelsToggle.OnValueChanged += OnApplyAllLevels;
        ApplyAllStagesToggle.OnValueChanged += OnApplyAllStages;
    }

    public void Dispose()
    {
        Toggle.OnValueChanged -= OnUpdateToggle;
        ApplyAllLevelsToggle.OnValueChanged -= OnApplyAllLevels;
        ApplyAllStagesToggle.OnValueChanged -= OnApplyAllStages;
    }

    public void UpdateCurve(LevelData levelData)
    {
        CurveProgressData = levelData.CurveProgressData ?? new CurveProgressData { IsActive = true, SerializableCurve = GetSerializableCurve(DefaultCurve) };
        Toggle.SetIsOnWithoutNotify(CurveProgressData.IsActive);
    }

    public void OnUpdateToggle(bool state) => CurveProgressData.IsActive = state;

    private void OnApplyAllLevels(bool state) => ShouldApplyAllLevels = state;

    private void OnApplyAllStages(bool state) => ShouldApplyAllStages = state;

    public static SerializableCurve GetSerializableCurve(AnimationCurve curve) => new()
    {
        Keys = curve.Keys.Select(GetSerializableKeyFrame).ToArray(),
        PreWrapMode = NameOf(curve.PreWrapMode),
        PostWrapMode = NameOf(curve.PostWrapMode),
    };

    public static SerializableCurve.SerializableKeyframe GetSerializableKeyFrame(Keyframe key) => new()
    {
        Time = key.Time,
        Value = key.Value,
        InTangent = key.InTangent,
        OutTangent = key.OutTangent,
        InWeight = key.InWeight,
        OutWeight = key.OutWeight,
    };

    private static string NameOf(WrapMode mode) => mode switch
    {
        WrapMode.Clamp => "Clamp",
        WrapMode.Loop => "Loop",
        WrapMode.PingPong => "PingPong",
        _ => "ClampForever",
    };
}

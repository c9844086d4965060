using System.Globalization;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.Editor.Settings;

/// <summary>The level list's common difficulty-adjustment limits: the labels show the stored ones, the inputs take new ones.</summary>
public sealed class DDACommonSettingPanel : Component
{
    private LevelsConfig.DDASettings _settings = new();

    public DDAGroups MinLimit { get; set; } = null!;
    public DDAGroups MaxLimit { get; set; } = null!;
    public DDAGroups TaskTileLimit { get; set; } = null!;
    public DDAGroups NonTaskTileLimit { get; set; } = null!;

    /// <summary>Keeps the level list's own record (not a copy) and shows it.</summary>
    public void UpdateData(LevelsConfig levelsConfig)
    {
        _settings = levelsConfig.DDACommonSettings;
        SetText(levelsConfig);
    }

    public void SetText(LevelsConfig levelsConfig)
    {
        var settings = levelsConfig.DDACommonSettings;
        MinLimit.Info.Content = Show(settings.MinLimit);
        MaxLimit.Info.Content = Show(settings.MaxLimit);
        TaskTileLimit.Info.Content = Show(settings.TaskTileLimit);
        NonTaskTileLimit.Info.Content = Show(settings.NonTaskTileLimit);
    }

    /// <summary>New limits: an empty input keeps the stored value; other text must be an invariant number (else a format error).</summary>
    public LevelsConfig.DDASettings GetDDASettings() => new()
    {
        MinLimit = ParseFloatInput(MinLimit, out var min) ? min : _settings.MinLimit,
        MaxLimit = ParseFloatInput(MaxLimit, out var max) ? max : _settings.MaxLimit,
        TaskTileLimit = ParseIntInput(TaskTileLimit, out var task) ? task : _settings.TaskTileLimit,
        NonTaskTileLimit = ParseIntInput(NonTaskTileLimit, out var other) ? other : _settings.NonTaskTileLimit,
    };

    public static bool ParseFloatInput(DDAGroups group, out float value)
    {
        var text = group.InputField.Content;
        value = text.Length == 0 ? 0f : float.Parse(text, CultureInfo.InvariantCulture);
        return text.Length > 0;
    }

    public static bool ParseIntInput(DDAGroups group, out int value)
    {
        var text = group.InputField.Content;
        value = text.Length == 0 ? 0 : int.Parse(text, CultureInfo.InvariantCulture);
        return text.Length > 0;
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);
}

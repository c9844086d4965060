using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Menu;

/// <summary>The play button's dress per level difficulty: its face, the text colour and the badge's words.</summary>
public sealed class ComplexityBadgeController : Component
{
    private ILocalizer _localizer = null!;
    private LevelProgressController _levelProgressController = null!;
    private ComplexityType _currentComplexityType;

    /// <summary>When set, injection leaves the badges alone until <see cref="InitializeComplexityBadgeSettings"/> runs.</summary>
    public bool InitializeManually { get; set; }

    public List<ComplexityBadgeSettings> Settings { get; } = [];

    [Inject]
    public void Construct(ILocalizer localizer, LevelProgressController levelProgressController)
    {
        _localizer = localizer;
        _levelProgressController = levelProgressController;
        if (!InitializeManually)
        {
            InitializeComplexityBadgeSettings();
        }
    }

    /// <summary>Reads the current level's difficulty and translates every badge.</summary>
    public void InitializeComplexityBadgeSettings()
    {
        _currentComplexityType = _levelProgressController.GetCurrentLevel().ComplexityType;
        foreach (var settings in Settings)
        {
            settings.LoadLocalizationText(_localizer);
        }
    }

    public ComplexityBadgeSettings? GetCurrentComplexityBadgeSettings() => Settings.Find(s => s.ComplexityType == _currentComplexityType);

    public sealed class ComplexityBadgeSettings
    {
        public ComplexityType ComplexityType { get; init; }

        public string LocalizationKey { get; init; } = "";

        public Sprite? ButtonSprite { get; init; }

        /// <summary>The colour of the badge's and the level's text.</summary>
        public Color Material { get; init; } = Color.White;

        public string? ComplexityBadgeText { get; private set; }

        public void LoadLocalizationText(ILocalizer localizer) => ComplexityBadgeText = localizer.Translate(LocalizationKey);
    }
}

using Dunmere.Game.Ui.Panels;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The lesson's highlight over the screen; never shown while the metagame has no lessons.</summary>
public sealed class TutorialHighlightPanel : Panel;

/// <summary>The lesson's message box; never shown while the metagame has no lessons.</summary>
public sealed class TutorialMessagePanel : Panel;

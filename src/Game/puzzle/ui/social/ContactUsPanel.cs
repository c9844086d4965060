using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Puzzle.Ui.Social;

/// <summary>The contact alert as a type of the game's own, so the game binds its own instance.</summary>
public sealed class ContactUsPanel : ContactUsAlertPanel;

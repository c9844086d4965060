namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>
/// A popup's request for a campaign at a trigger: an empty product id asks for any product; the callback, if any,
/// runs once a campaign was shown; reopen brings the popup back after a campaign that hid it.
/// </summary>
public delegate void CampaignAsk(string eventName, string productId, Action? onComplete, bool reopen);

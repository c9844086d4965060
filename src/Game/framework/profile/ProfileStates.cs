/*
 * Defines the states CommonProfile keeps for consent, subscription and monitor display. Its
 * properties start at the zero member, except the monitor ones, which start at BACKGROUND.
 */
namespace Dunmere.Game.Framework.Profile;

public enum GdprState { NotAsked = 0, Applied = 1, Declined = 2 }

public enum AttState { NotDetermined = 0, Restricted = 1, Denied = 2, Authorized = 3 }

public enum NotificationAccessState { NotAsked = 0, Granted = 1, Declined = 2 }

public enum SubscriptionStatus { Inactive = 0, Trial = 1, Paid = 2, ExpiredTrial = 3, ExpiredPaid = 4 }

/// <summary>Display state of one module of the frame-rate monitor.</summary>
public enum MonitorModuleState { FULL = 0, TEXT = 1, BASIC = 2, BACKGROUND = 3, OFF = 4 }

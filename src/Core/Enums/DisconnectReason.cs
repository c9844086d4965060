/*
 * Disconnect reasons with explicit numbers, so reordering the members leaves their values
 * unchanged.
 */
namespace Dunmere.Core.Enums;

public enum DisconnectReason
{
    None = 0,
    OutOfSyncWithServer = 1,
    Forbidden = 2,
    NoSessionForClient = 3,
    AlreadyPlayingThisGame = 4,
    AlreadyPlayingOtherGame = 5,
    NotPlayingThisGame = 6,
}

/*
 * Selects a message box's texts: MessageBoardTexts builds their table keys from the member's
 * lowercased name, so renames matter.
 */
namespace Dunmere.Game.Metagame.Ui.Boards;

/// <summary>The kinds of message box.</summary>
public enum MessageBoardType
{
    Unknown = 0,
    AndroidNotPresent = 1,
    AcceptPermissionCamera = 2,
    PermissionCameraDenied = 3,
    AssetBundleAnimalNextAgeChanged = 4,
    ComingSoon = 5,
    GyroNotPresent = 6,
    ExitGame = 7,
    NoMoreQuests = 8,
}

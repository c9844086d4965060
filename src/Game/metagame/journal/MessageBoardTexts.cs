/*
 * Looks up a message box's title and text by its type and fills the caller's arguments into the
 * text. The table is built once, when the class is first used, and does not change afterwards. A
 * type without a row gets the Unknown row, and the title is returned as written.
 */
using System.Collections.Frozen;

namespace Dunmere.Game.Metagame.Journal;

/// <summary>The title and the text of each kind of message box; a text may take the box's arguments.</summary>
public static class MessageBoardTexts
{
    private static readonly FrozenDictionary<MessageBoardType, (string Title, string Message)> Texts = new Dictionary<MessageBoardType, (string, string)>
    {
        // Passes the argument through as the whole text: an args array holding "Saved" gives the
        // title "Notice" and the text "Saved".
        [MessageBoardType.Unknown] = ("Notice", "{0}"),
        [MessageBoardType.AndroidNotPresent] = ("AR unavailable", "This device can't run the AR room."),
        [MessageBoardType.AcceptPermissionCamera] = ("Camera", "The AR room needs the camera. Allow it?"),
        [MessageBoardType.PermissionCameraDenied] = ("Camera blocked", "Allow the camera in the settings to visit the AR room."),
        [MessageBoardType.AssetBundleAnimalNextAgeChanged] = ("Growing up!", "Your cat is ready for its next age."),
        [MessageBoardType.ComingSoon] = ("Coming soon", "This is on its way!"),
        [MessageBoardType.GyroNotPresent] = ("No gyroscope", "This device has no gyroscope for the AR room."),
        [MessageBoardType.ExitGame] = ("Leave the game?", "Your house will wait for you."),
        [MessageBoardType.NoMoreQuests] = ("All done for now", "New quests are on their way. Come back soon!"),
    }.ToFrozenDictionary();

    public static (string Title, string Message) For(MessageBoardType type, object[] args)
    {
        // The fallback is looked up on each call, even when the type has its own row, so removing
        // the Unknown row would make every call throw.
        var (title, message) = Texts.GetValueOrDefault(type, Texts[MessageBoardType.Unknown]);
        // A text without placeholders, such as ComingSoon, comes out of the formatting unchanged,
        // as surplus arguments are ignored.
        if (args.Length > 0 || message.Contains("{0}", StringComparison.Ordinal))
        {
            // A text that can't take the arguments shows as written rather than failing the box.
            try
            {
                message = string.Format(System.Globalization.CultureInfo.CurrentCulture, message, args);
            }
            catch (FormatException)
            {
            }
        }
        return (title, message);
    }
}

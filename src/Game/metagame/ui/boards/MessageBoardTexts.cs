using System.Globalization;

namespace Dunmere.Game.Metagame.Ui.Boards;

/// <summary>The keys of each kind of message box's title and text in the metagame's table; a text may take the box's arguments.</summary>
public static class MessageBoardTexts
{
    public const string Confirm = "board.confirm";
    public const string Cancel = "board.cancel";

    /// <summary>"board.comingsoon.title" and "board.comingsoon.message"; a kind the game doesn't know reads as a plain notice.</summary>
    public static (string Title, string Message) KeysOf(MessageBoardType type)
    {
        var name = (Enum.IsDefined(type) ? type : MessageBoardType.Unknown).ToString().ToLowerInvariant();
        return ("board." + name + ".title", "board." + name + ".message");
    }

    public static string Format(string message, object[] args)
    {
        if (args.Length == 0 && !message.Contains("{0}", StringComparison.Ordinal)) return message;
        // A text that can't take the arguments shows as written rather than failing the box.
        try
        {
            return string.Format(CultureInfo.CurrentCulture, message, args);
        }
        catch (FormatException)
        {
            return message;
        }
    }
}

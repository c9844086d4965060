using Dunmere.Game.Metagame.Shell.Singletons;

namespace Dunmere.Game.Metagame.Journal;

/// <summary>The message boxes of the journal and the story.</summary>
public sealed class MessageBoardManager : HostSingleton<MessageBoardManager>
{
    /// <summary>A message box is on screen.</summary>
    public bool IsShowing { get; set; }
}

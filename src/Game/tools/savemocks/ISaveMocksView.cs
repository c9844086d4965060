using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.SaveMocks;

/// <summary>The window the snapshots are shown in.</summary>
public interface ISaveMocksView
{
    /// <summary>The window's root, holding its named elements.</summary>
    SceneObject RootElement { get; }

    DefaultMocksSettings Settings { set; }

    void Close();
}

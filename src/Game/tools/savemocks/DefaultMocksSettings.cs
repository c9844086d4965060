namespace Dunmere.Game.Tools.SaveMocks;

/// <summary>The snapshots' settings asset: the editor's folders, whether a load closes the window, and the snapshots a build carries.</summary>
public sealed class DefaultMocksSettings
{
    public const string AssetName = "DefaultMocksSettings";

    public IReadOnlyList<string> MockPaths { get; init; } = [];

    public bool CloseWindowOnMockSelect { get; init; }

    public IReadOnlyList<RuntimeMock> DefaultRuntimeMocks { get; init; } = [];

    /// <summary>A snapshot of the metagame's save carried by the build: its name and the file's bytes.</summary>
    public sealed class RuntimeMock
    {
        public string Name { get; init; } = "";

        public byte[] Bytes { get; init; } = [];
    }
}

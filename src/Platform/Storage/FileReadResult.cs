namespace Dunmere.Platform.Storage;

public enum FileReadResult
{
    /// <summary>The file was read and applied.</summary>
    Loaded,

    /// <summary>There was no file.</summary>
    Missing,

    /// <summary>The file could not be read or applied; it was moved aside and logged.</summary>
    MovedAside,
}

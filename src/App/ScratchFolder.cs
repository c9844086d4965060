namespace Dunmere.App;

/// <summary>A data folder of its own for one run, removed when the run ends.</summary>
internal sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("dunmere-scene-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Can't remove the scene's data folder {Path}: {e.Message}");
        }
    }
}

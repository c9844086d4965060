namespace Dunmere.Platform.Art;

/// <summary>
/// Pictures rasterised on a worker before any screen asks for them. A library that uses the store takes each
/// picture once, by key; a key it had to draw itself is dropped, so a late worker adds nothing for it.
/// </summary>
public sealed class PreparedArt
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, ArtImage> _images = new();
    private readonly HashSet<string> _drawnElsewhere = new();

    private PreparedArt()
    {
    }

    /// <summary>Done when every request has been drawn; a failing recipe ends the preparation, never the game.</summary>
    public Task Running { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Runs each of <paramref name="requests"/> on a worker of its own against a library that only rasterises into
    /// the store. Pictures with text are left to the real library, which has the fonts.
    /// </summary>
    public static PreparedArt Begin(params Action<ArtLibrary>[] requests)
    {
        var prepared = new PreparedArt();
        prepared.Running = Task.WhenAll(requests.Select(request => Task.Run(() =>
        {
            try
            {
                request(new ArtLibrary(prepared));
            }
            catch (Exception)
            {
                // Only a head start: the screen that needs the picture draws it itself and reports what fails.
            }
        })));
        return prepared;
    }

    internal bool IsWanted(string key)
    {
        lock (_lock) return !_drawnElsewhere.Contains(key) && !_images.ContainsKey(key);
    }

    internal void Add(string key, ArtImage image)
    {
        lock (_lock)
        {
            if (!_drawnElsewhere.Contains(key)) _images.TryAdd(key, image);
        }
    }

    internal ArtImage? Take(string key)
    {
        lock (_lock)
        {
            if (_images.Remove(key, out var image)) return image;
            _drawnElsewhere.Add(key);
            return null;
        }
    }
}

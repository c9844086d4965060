namespace Dunmere.Platform.Assets;

/// <summary>The game's shipped data: the asset root with its resources and streaming-assets folders.</summary>
public sealed class AssetFolders
{
    public const string RootFolderName = "assets";
    public const string ResourcesFolderName = "Resources";
    public const string StreamingAssetsFolderName = "StreamingAssets";
    private const string SolutionFileName = "Dunmere.sln";

    public AssetFolders(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        Root = Path.GetFullPath(root);
        Resources = Path.Combine(Root, ResourcesFolderName);
        StreamingAssets = Path.Combine(Root, StreamingAssetsFolderName);
    }

    public string Root { get; }

    public string Resources { get; }

    public string StreamingAssets { get; }

    /// <summary>
    /// Finds the asset root: an "assets" folder beside the program (a published copy), or, walking up from
    /// <paramref name="startDirectory"/> (default: the program's folder), the "assets" folder next to the solution file.
    /// This works for "dotnet run", test runs and fresh clones alike.
    /// </summary>
    public static AssetFolders Locate(string? startDirectory = null)
    {
        var start = Path.TrimEndingDirectorySeparator(Path.GetFullPath(startDirectory ?? AppContext.BaseDirectory));
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, RootFolderName);
            var besideProgram = Path.TrimEndingDirectorySeparator(folder.FullName) == start;
            if (Directory.Exists(candidate) && (besideProgram || File.Exists(Path.Combine(folder.FullName, SolutionFileName))))
            {
                return new AssetFolders(candidate);
            }
        }
        throw new DirectoryNotFoundException(
            $"No '{RootFolderName}' folder beside the program or next to {SolutionFileName} above '{start}'.");
    }
}

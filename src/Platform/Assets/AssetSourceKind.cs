namespace Dunmere.Platform.Assets;

public enum AssetSourceKind
{
    /// <summary>An object registered in code under a key.</summary>
    Registered,

    /// <summary>A registered template (a builder of a scene-object tree).</summary>
    Template,

    /// <summary>A data file under the asset root.</summary>
    File,
}

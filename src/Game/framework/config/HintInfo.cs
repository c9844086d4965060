using Dunmere.Platform.Assets;

namespace Dunmere.Game.Framework.Config;

/// <summary>A loading-screen hint: the tag a module asks for (none for the general hints) and its template.</summary>
public sealed record HintInfo(string? Tag, AssetCatalogReference? Ref);

using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>Makes the shop's contents.</summary>
public sealed class StoreContentFactory : Component
{
    public const string SceneObjectName = "StoreFactory";
}

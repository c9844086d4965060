using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Shell.Bootstrap;

/// <summary>The AR room's controller, or the cat room's without AR; it registers itself with the main manager.</summary>
public interface IARController
{
    /// <summary>The cat's scale in the AR view.</summary>
    Vector3 ModelScale { get; }

    /// <summary>The camera the cat turns to face.</summary>
    Transform? ARCamera { get; }

    /// <summary>Whether the cat turns a little away from the camera after a placement.</summary>
    bool IsNeedRotate { get; }
}

using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Assets;

public static class SceneObjectExtentions
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>Cuts a copy's name at the last "(Clone)"; other names stay as they are.</summary>
    public static void FixCloneName(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var at = sceneObject.Name.LastIndexOf(CloneSuffix, StringComparison.Ordinal);
        if (at >= 0)
        {
            sceneObject.Name = sceneObject.Name[..at];
        }
    }
}

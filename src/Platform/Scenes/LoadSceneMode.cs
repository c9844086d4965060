namespace Dunmere.Platform.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (objects kept with DontDestroyOnLoad survive).</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive,
}

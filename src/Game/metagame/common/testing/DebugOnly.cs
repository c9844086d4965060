using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Testing;

/// <summary>Marks a testers' object: outside development builds it switches itself off when enabled.</summary>
public sealed class DebugOnly : Component
{
    protected override void OnEnable()
    {
        if (!Host.App.IsDevelopment)
        {
            SceneObject.SetActive(false);
        }
    }
}

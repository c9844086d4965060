using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>
/// Asks for the camera as the AR room opens; a refusal shows the box that leads to the application's settings.
/// </summary>
public sealed class ArPermissionController : Component, IInitializable
{
    private IArPermissions _permissions = null!;

    [Inject]
    public void Construct(IArPermissions permissions) => _permissions = permissions;

    public void Initialize() => _permissions.RequestCamera(OnAnswer);

    private void OnAnswer(bool granted)
    {
        if (granted || IsDestroyed)
        {
            return;
        }
        MessageBoardManager.Instance?.Show(MessageBoardType.PermissionCameraDenied, _permissions.OpenSettings, null);
    }
}

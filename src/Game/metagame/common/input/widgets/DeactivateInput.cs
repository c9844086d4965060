using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.Common.Input.Widgets;

/// <summary>Makes the text field on its object leave editing when the game quits, so its edit is not lost.</summary>
public sealed class DeactivateInput : Component
{
    private MainManager? _main;

    public void Quit() => GetComponent<InputField>()?.DeactivateInputField();

    protected override void Start()
    {
        _main = MainManager.Instance;
        _main.EventApplicationQuit += Quit;
    }

    protected override void OnDestroy()
    {
        if (_main is not null)
        {
            _main.EventApplicationQuit -= Quit;
        }
    }
}

using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.Common.Input.Widgets;

/// <summary>Makes the text field on its object leave editing when the game quits, so its edit is not lost.</summary>
public sealed class DeactivateInput : Component
{
    private IApplicationQuit? _application;

    public void Quit() => GetComponent<InputField>()?.DeactivateInputField();

    [Inject]
    public void Construct(IApplicationQuit application) => _application = application;

    protected override void Start()
    {
        if (_application is not null)
        {
            _application.EventApplicationQuit += Quit;
        }
    }

    protected override void OnDestroy()
    {
        if (_application is not null)
        {
            _application.EventApplicationQuit -= Quit;
        }
    }
}

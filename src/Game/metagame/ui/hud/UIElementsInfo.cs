using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>The HUD's elements of one scene, and where rewards land on each.</summary>
public sealed class UIElementsInfo : Component
{
    private readonly List<UIElement> _elements = [];

    public IReadOnlyList<UIElement> Elements => _elements;

    public void Add(UIElement element) => _elements.Add(element);

    public UIElement? Find(ButtonName name) => _elements.Find(e => e.ButtonName == name);

    /// <summary>The element's reward target, else its own rectangle; the screen's centre when no element has the name.</summary>
    public Vector3 GetRewardPosition(ButtonName buttonName)
    {
        if (Find(buttonName) is { } element)
        {
            return (element.RewardTarget ?? element.Transform).Position;
        }
        return new Vector3(Host.Screen.Width / 2f, Host.Screen.Height / 2f, 0f);
    }
}

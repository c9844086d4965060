/*
 * Evens out font sizes across texts that share a group name. An element joins its host's list in
 * Start and leaves it in OnDestroy. Enabling one waits a few frames, then reads the group's
 * current sizes and writes the smallest back as the maximum of every member.
 */
using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Ui.Widgets.Text;

/// <summary>Caps the largest auto-size of every text of one named group at the smallest size among them; groups are per host.</summary>
public sealed class TextsGroupsElement : Component
{
    private const float SizeCap = 1000f;
    private const int SettleFrames = 3;

    /// <summary>
    /// Weak keys let a host be collected together with its list, even if the elements refer back to
    /// it.
    /// </summary>
    private static readonly ConditionalWeakTable<GameHost, List<TextsGroupsElement>> Live = new();

    public string GroupName { get; set; } = string.Empty;

    public Platform.UI.Text Text { get; private set; } = null!;

    protected override void Awake() => Text = GetComponent<Platform.UI.Text>() ?? throw new InvalidOperationException($"{nameof(TextsGroupsElement)} on {SceneObject.Name} needs a text");

    private List<TextsGroupsElement> Elements => Live.GetValue(Host, static _ => []);

    protected override void Start() => Elements.Add(this);

    protected override void OnEnable() => Resize().Forget();

    protected override void OnDestroy() => Elements.Remove(this);

    private async Task Resize()
    {
        if (!SceneObject.ActiveSelf)
        {
            return;
        }
        // The list is read after the wait, so elements that register meanwhile are counted too.
        await Frames.Next(SettleFrames, DestroyCancellationToken);
        var group = Elements.Where(e => string.Equals(e.GroupName, GroupName, StringComparison.Ordinal)).ToList();
        // The prepended cap also keeps Min from throwing when the group is empty.
        var size = group.Select(e => e.Text.CurrentFontSize).Prepend(SizeCap).Min();
        foreach (var member in group)
        {
            member.Text.FontSizeMax = size;
        }
    }
}

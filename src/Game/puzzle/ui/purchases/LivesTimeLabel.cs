/*
 * Copies the lives count and timer text from LivesService into two labels on each Update, from
 * Initialize until Dispose drops the service.
 */
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Purchases;

/// <summary>The player's lives and their refill timer, as every lives widget writes them, while initialised.</summary>
public sealed class LivesTimeLabel : Component
{
    private LivesService? _lives;

    public Text Count { get; set; } = null!;

    public Text Timer { get; set; } = null!;

    public void Initialize(LivesService lives)
    {
        _lives = lives;
        // Writes the texts at once instead of leaving the old ones until the next Update.
        Refresh();
    }

    public void Dispose() => _lives = null;

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_lives is null)
        {
            return;
        }
        var (count, timer) = _lives.GetStringTime();
        Count.Content = count;
        Timer.Content = timer;
    }
}

/*
 * Checks a prop that swaps its first form for its second after a set time. The constructor builds
 * a toy with both forms as active children and collects logged errors; Changer then adds the
 * component and fills it in before the first frame runs. Time passes only through the host's
 * frames, about 60 to the second, so the moment of the swap can be counted.
 */
using Dunmere.Game.Metagame.Pet.Props;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.Pet;

/// <summary>A prop that shows its first form and, after its time, its second in its place.</summary>
public sealed class ToyPropChangerTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly List<string> _errors = [];
    private readonly SceneObject _prop = new("Toy");
    private readonly SceneObject _first;
    private readonly SceneObject _second;

    public ToyPropChangerTests()
    {
        // Errors raised inside a frame end up in the log and not in the test, so they are gathered
        // here for the checks.
        _host.Log.EntryWritten += e =>
        {
            if (e.Type is LogType.Error or LogType.Exception)
            {
                _errors.Add(e.Message);
            }
        };
        _first = new SceneObject("whole", _prop);
        _second = new SceneObject("taken_apart", _prop);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Call it before running frames, because the component hides the second form in its first one.
    /// Without forms, First and Second stay unset although the children exist.
    /// </summary>
    private ToyPropChanger Changer(float seconds, bool withForms = true)
    {
        var changer = _prop.AddComponent<ToyPropChanger>();
        changer.TimeWhenChange = seconds;
        if (withForms)
        {
            (changer.First, changer.Second) = (_first, _second);
        }
        return changer;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void The_second_form_is_hidden_from_the_start_and_takes_the_first_ones_place_once_its_time_is_up(float seconds)
    {
        Changer(seconds);
        _host.RunFrame();
        Assert.True(_first.ActiveSelf);
        Assert.False(_second.ActiveSelf);

        // Starts at 1 because one frame has already run above.
        var frames = 1;
        while (!_second.ActiveSelf && frames < 600)
        {
            // The first form must stay until the very frame in which the second appears, so there
            // is no moment without either.
            Assert.True(_first.ActiveSelf);
            _host.RunFrame();
            frames++;
        }

        Assert.False(_first.ActiveSelf);
        Assert.True(_second.ActiveSelf);
        // For 0.5 seconds the swap must fall within frames 30 to 32, for 2 seconds within 120 to
        // 122; the slack covers the starting frame and rounding.
        Assert.InRange(frames, (int)(seconds * 60), (int)(seconds * 60) + 2);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_prop_taken_away_before_its_time_changes_nothing()
    {
        var changer = Changer(1f);
        // Half of the one second has passed when the component goes; the 60 frames after it run
        // well beyond the due time.
        _host.RunFrames(30);
        changer.Destroy();
        _host.RunFrames(60);

        Assert.True(_first.ActiveSelf);
        Assert.False(_second.ActiveSelf);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_prop_without_its_forms_says_so_and_the_frame_goes_on()
    {
        Changer(0.1f, withForms: false);
        // Well past the 0.1 seconds, so both the start and the due moment have come and gone.
        _host.RunFrames(30);

        Assert.Contains(_errors, e => e.Contains("The prop Toy has no forms to change between", StringComparison.Ordinal));
        Assert.True(_first.ActiveSelf);
        // The second form is still shown because the component was never told of it and so could
        // not hide it.
        Assert.True(_second.ActiveSelf);
    }
}

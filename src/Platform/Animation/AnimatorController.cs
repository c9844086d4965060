namespace Dunmere.Platform.Animation;

/// <summary>Parameters and layers of states, made in code and shared by the animators that play it.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorLayer> _layers = [];

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Every clip used by a state, each once, in layer and state order.</summary>
    public IEnumerable<AnimationClip> Clips =>
        _layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>().Distinct();

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        var parameter = new AnimatorParameter(name, type, defaultValue);
        if (_parameters.Exists(p => p.NameHash == parameter.NameHash))
        {
            throw new ArgumentException($"Controller {Name} already has a parameter named {name}.", nameof(name));
        }

        _parameters.Add(parameter);
        return this;
    }

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        _layers.Add(layer);
        return layer;
    }

    public AnimationClip? FindClip(string name) => Clips.FirstOrDefault(c => c.Name == name);

    /// <summary>The length of the clip named <paramref name="name"/>, 0 when there is none.</summary>
    public float GetClipLength(string name) => FindClip(name)?.Length ?? 0f;
}

namespace Dunmere.Platform.Injection;

/// <summary>Called once, in binding order, when the container starts.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>Called every frame after the components' updates.</summary>
public interface ITickable
{
    void Tick();
}

/// <summary>Called every frame after the components' late updates.</summary>
public interface ILateTickable
{
    void LateTick();
}

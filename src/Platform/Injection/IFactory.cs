/*
 * Contracts for making a TValue on request from zero, one or two caller-supplied arguments.
 */
namespace Dunmere.Platform.Injection;

public interface IFactory<out TValue>
{
    TValue Create();
}

public interface IFactory<in TParam1, out TValue>
{
    TValue Create(TParam1 param1);
}

public interface IFactory<in TParam1, in TParam2, out TValue>
{
    TValue Create(TParam1 param1, TParam2 param2);
}

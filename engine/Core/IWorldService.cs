namespace Rollway.Engine;

/// <summary>A piece of state a world keeps one of, made the first time its world is asked for it
/// (<see cref="World.Service{T}"/>), so that two worlds never share it.</summary>
public interface IWorldService<T> where T : class
{
    static abstract T Create(World world);
}

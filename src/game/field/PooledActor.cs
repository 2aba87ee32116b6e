using Engine;
using Tessel;

/// <summary>
/// Base of the game's pooled actors. The pool calls <see cref="New"/> when it hands the object out
/// and <see cref="Delete"/> when it takes it back; clearing the actor stage gives back exactly the
/// objects that carry one.
/// </summary>
public abstract class PooledActor : Component, IPooled
{
    public virtual void New()
    {
    }

    public virtual void Delete()
    {
    }
}

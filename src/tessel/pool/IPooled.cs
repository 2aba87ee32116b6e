namespace Tessel;

/// <summary>An object kept in a pool, told when it is handed out and when it is given back.</summary>
public interface IPooled
{
    /// <summary>Called after the object was handed out, before the caller gets it.</summary>
    void New();

    /// <summary>Called when the object is given back, before it becomes idle.</summary>
    void Delete();
}

namespace Tessel;

/// <summary>Something that can be returned to its starting state.</summary>
public interface IResettable
{
    void Reset();
}

namespace Tessel;

/// <summary>A scene component called once per frame by the update dispatcher.</summary>
public interface ICustomUpdatable
{
    void CustomUpdate();
}

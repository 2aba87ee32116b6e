namespace Tessel;

/// <summary>A scene component called at every physics step by the update dispatcher.</summary>
public interface ICustomFixedUpdatable
{
    void CustomFixedUpdate();
}

namespace Tessel;

/// <summary>A scene component called once per frame, after all frame updates, by the update dispatcher.</summary>
public interface ICustomLateUpdatable
{
    void CustomLateUpdate();
}

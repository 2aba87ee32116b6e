namespace Engine.Services;

/// <summary>Hands a text to the system for sharing.</summary>
public interface IShareSheet
{
    void Share(string text);
}

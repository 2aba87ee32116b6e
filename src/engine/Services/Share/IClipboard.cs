namespace Engine.Services;

/// <summary>The system clipboard's text (the desktop program supplies the real one).</summary>
public interface IClipboard
{
    void SetText(string text);

    string GetText();
}

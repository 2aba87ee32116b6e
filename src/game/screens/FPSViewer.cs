using Engine;
using Engine.Inputs;
using Engine.UI;

/// <summary>
/// Debug overlay of the smoothed frame time in the top-left corner. Placed in the game scene hidden;
/// F3 shows and hides it.
/// </summary>
public sealed class FPSViewer : Component
{
    public const Key ToggleKey = Key.F3;

    // Share of each new frame time in the smoothed one.
    private const float Smoothing = 0.1f;

    internal float deltaTime;
    internal int fontSize = 14;
    internal Color fontColor = Color.White;

    private readonly FormattedText label = new("{0:0.0} ms ({1:0.} fps)");

    /// <summary>Drawn on each GUI pass while true.</summary>
    public bool Visible { get; set; }

    /// <summary>The text the overlay shows for the current smoothed frame time.</summary>
    public string Text => label.Format(deltaTime * 1000f, 1f / deltaTime);

    protected override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * Smoothing;
        if (Input.GetKeyDown(ToggleKey))
        {
            Visible = !Visible;
        }
    }

    protected override void OnGui()
    {
        if (Visible)
        {
            Gui.Label(new Rect(0f, 0f, Screen.Width, Screen.Height * 2 / 100), Text, fontSize, fontColor);
        }
    }
}

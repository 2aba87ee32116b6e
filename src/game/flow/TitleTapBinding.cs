using Engine;
using Engine.Input;
using Engine.UI;
using Tessel;

/// <summary>
/// Stand-in for the title screen's buttons: while the title canvas is shown, a tap or Space starts
/// the game. It sits on the title canvas and gives way to the real title screen.
/// </summary>
public sealed class TitleTapBinding : Component
{
    private Canvas? canvas;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void Update()
    {
        if (canvas is { Enabled: true } && (Input.GetPointerDown() || Input.GetKeyDown(Key.Space)))
        {
            EventBus.Post(new StartGameArgs());
        }
    }
}

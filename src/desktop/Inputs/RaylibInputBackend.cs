using System.Numerics;
using Engine.Inputs;
using Raylib_cs;
using Zorbix.Desktop.Window;

namespace Zorbix.Desktop.Inputs;

/// <summary>The mouse stands in for touch: its position in view pixels (origin bottom-left, y up), the left button as the finger.</summary>
internal sealed class RaylibInputBackend : IInputBackend
{
    private readonly RaylibWindow window;

    public RaylibInputBackend(RaylibWindow window) => this.window = window;

    public Vector2 PointerPosition => window.Layout.WindowToView(Raylib.GetMousePosition());

    public bool PrimaryButtonHeld => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool IsKeyHeld(Key key)
    {
        var raylibKey = KeyMap.ToRaylib(key);
        return raylibKey != KeyboardKey.Null && Raylib.IsKeyDown(raylibKey);
    }
}

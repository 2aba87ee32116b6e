namespace Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>A textured quad.</summary>
    Sprite,

    /// <summary>A filled, untextured quad.</summary>
    Rectangle,

    /// <summary>A filled circle inscribed in the quad.</summary>
    Circle,

    /// <summary>Text laid out inside <see cref="DrawCommand.Bounds"/>.</summary>
    Text,
}

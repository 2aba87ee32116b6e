namespace Engine;

/// <summary>Whether a loop plays its scene or shows it as it is being edited.</summary>
public enum LoopMode
{
    /// <summary>Everything runs: input, physics, routines, tweens and every component.</summary>
    Playing,

    /// <summary>
    /// A preview of the scene as built: frames advance and draw, but only components of types marked
    /// <see cref="RunInEditModeAttribute"/> wake, start and update; there is no input, no physics
    /// step, and no routine or tween moves.
    /// </summary>
    Editing,
}

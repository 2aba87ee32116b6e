namespace Engine;

/// <summary>The points of the frame at which the loop calls its systems.</summary>
internal enum SystemHook
{
    PollInput,
    PhysicsStep,
    AfterRoutines,
    Render,
    EndFrame,
}

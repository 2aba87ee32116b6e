namespace Engine.Audio;

/// <summary>
/// The loop's sound output: the <see cref="IAudioBackend"/> service (a headless one when none was
/// set), advanced at the start of every frame by the frame's real time, so a time scale of 0 does
/// not hold sound.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public IAudioBackend Backend => Loop.Services.GetOrAdd<IAudioBackend>(static () => new HeadlessAudioBackend());

    // A voice started during a frame starts sounding after it, so time is counted from the next frame's start.
    protected internal override void PollInput() => Backend.Update(Loop.Clock.UnscaledDeltaTime);
}

using Engine;
using Engine.Audio;
using Zorbix.Desktop.Audio;

namespace Zorbix.Desktop.Hosting;

/// <summary>Chooses the sound output: the device, or silence when muted or when there is no device.</summary>
internal static class AudioSetup
{
    /// <summary>Voices silence remembers: nobody looks at them in the program, and a full record stops allocating.</summary>
    private const int SilentHistory = 16;

    /// <summary>Sound output that plays nothing, for muted and headless runs.</summary>
    public static HeadlessAudioBackend Silent(bool muted) => new(SilentHistory) { Muted = muted };

    /// <summary>Starts opening the sound device on a worker, unless muted; <see cref="Install"/> takes the result.</summary>
    public static Task<RaylibAudioBackend?> BeginOpen(bool mute) =>
        mute ? Task.FromResult<RaylibAudioBackend?>(null) : Task.Run(RaylibAudioBackend.TryOpen);

    /// <summary>Installs the sound output on <paramref name="loop"/>; gives the device to close at exit, if one was opened.</summary>
    public static RaylibAudioBackend? Install(EngineLoop loop, Task<RaylibAudioBackend?> opening, bool mute, TextWriter error)
    {
        var device = opening.GetAwaiter().GetResult();
        if (device == null)
        {
            if (!mute)
            {
                error.WriteLine("zorbix: no sound device found; the game runs silent");
            }
            // Muted, so the game's sound button shows sound off.
            loop.Services.Set<IAudioBackend>(Silent(mute));
            return null;
        }
        loop.Services.Set<IAudioBackend>(device);
        return device;
    }
}

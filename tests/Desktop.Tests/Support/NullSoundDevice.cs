using System.Runtime.InteropServices;

namespace Desktop.Tests.Support;

/// <summary>
/// Points ALSA at a sound card that swallows everything, so the real audio backend can be driven on
/// a machine without speakers. Set in the native environment, where the sound library reads it.
/// </summary>
public sealed partial class NullSoundDevice : IDisposable
{
    private readonly TempFolder folder = new();

    public NullSoundDevice()
    {
        var config = folder.File("asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type null }\n");
        Available = OperatingSystem.IsLinux() && SetEnv("ALSA_CONFIG_PATH", config, 1) == 0;
    }

    public bool Available { get; }

    public void Dispose() => folder.Dispose();

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

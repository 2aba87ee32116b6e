using Engine.Audio;
using Raylib_cs;

namespace Zorbix.Desktop.Audio;

/// <summary>One playing voice: the alias it sounds on and what it was asked to do. Reused from a pool.</summary>
internal sealed class RaylibVoice
{
    public AudioVoice Handle { get; set; }

    public ClipSounds Clip { get; set; } = null!;

    public Sound Sound { get; set; }

    public float Volume { get; set; }

    public bool Loop { get; set; }
}

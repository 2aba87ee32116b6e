using Engine.Assets;
using Engine.Audio;

/// <summary>
/// Every sound effect the game plays, synthesized once at start-up as mono clips. The same samples
/// every run: noise comes from fixed seeds.
/// </summary>
public sealed class SoundLibrary
{
    public const int SampleRate = Synth.SampleRate;

    private static readonly Lazy<SoundLibrary> SharedLibrary = new(Build);

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    private SoundLibrary()
    {
    }

    /// <summary>The library the game uses, made on first use.</summary>
    public static SoundLibrary Shared => SharedLibrary.Value;

    /// <summary>True once the shared library exists; asking makes nothing.</summary>
    public static bool IsMade => SharedLibrary.IsValueCreated;

    /// <summary>Every clip by its sound name, in the order of <see cref="SoundNames.All"/>.</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => clips;

    public static SoundLibrary Build()
    {
        var library = new SoundLibrary();
        var made = new float[SoundNames.All.Count][];
        // Each recipe fills its own buffer, so they are made side by side.
        Parallel.For(0, made.Length, GameContent.Painting, i => made[i] = SoundRecipes.Make(SoundNames.All[i]));
        for (var i = 0; i < made.Length; i++)
        {
            var name = SoundNames.All[i];
            library.clips.Add(name, new AudioClip(name, made[i], SampleRate));
        }
        return library;
    }

    /// <summary>The clip named <paramref name="name"/>, or null when there is no such sound.</summary>
    public AudioClip? Find(string name) => clips.GetValueOrDefault(name);

    /// <summary>Registers every clip with the resource loader under its sound name.</summary>
    public void RegisterAll()
    {
        foreach (var (name, clip) in clips)
        {
            Resources.Register(name, clip);
        }
    }
}

/// <summary>
/// Every sound effect the game plays, synthesized once at start-up as mono float samples. The same
/// samples every run: noise comes from fixed seeds.
/// </summary>
public sealed class SoundLibrary
{
    public const int SampleRate = Synth.SampleRate;

    private static readonly Lazy<SoundLibrary> SharedLibrary = new(Build);

    private readonly Dictionary<string, float[]> sounds = new(StringComparer.Ordinal);

    private SoundLibrary()
    {
    }

    /// <summary>The library the game uses, made on first use.</summary>
    public static SoundLibrary Shared => SharedLibrary.Value;

    public IEnumerable<string> Names => sounds.Keys;

    public static SoundLibrary Build()
    {
        var library = new SoundLibrary();
        var made = new float[SoundNames.All.Count][];
        Parallel.For(0, made.Length, i => made[i] = SoundRecipes.Make(SoundNames.All[i]));
        for (var i = 0; i < made.Length; i++)
        {
            library.sounds.Add(SoundNames.All[i], made[i]);
        }
        return library;
    }

    /// <summary>The samples of the sound named <paramref name="name"/>; empty when there is no such sound.</summary>
    public ReadOnlySpan<float> Samples(string name) => sounds.TryGetValue(name, out var samples) ? samples : [];
}

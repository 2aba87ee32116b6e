using Engine;
using Engine.Audio;
using Engine.Rendering;

/// <summary>The pooled feedback templates: the hit and explosion particles, the floating message and one template per sound.</summary>
internal static class FeedbackTemplates
{
    private static readonly (string Name, float StartHz, float EndHz, float Seconds)[] Sounds =
    [
        ("ButtonSound", 880f, 880f, 0.06f),
        ("SelectSound", 660f, 990f, 0.1f),
        ("LaserSound", 1400f, 700f, 0.08f),
        ("BigLaserSound", 900f, 300f, 0.15f),
        ("RingSound", 500f, 1200f, 0.15f),
        ("HitSound", 300f, 120f, 0.1f),
        ("WeaponUpSound", 500f, 1500f, 0.25f),
        ("ShieldSound", 400f, 800f, 0.3f),
        ("SpeedUpSound", 600f, 1800f, 0.2f),
        ("DamageSound", 200f, 60f, 0.4f),
        ("FallSound", 800f, 100f, 1f),
        ("WalkSound", 180f, 140f, 0.05f),
    ];

    public static void Build(TemplateShelf shelf)
    {
        AddBurst(shelf, "Hit", particles: 10, speed: new FloatRange(2f, 4f), size: 0.15f, Color.FromHex("#FFF3B0"));
        AddBurst(shelf, "Explosion", particles: 40, speed: new FloatRange(2f, 7f), size: 0.3f, Color.FromHex("#FF6B35"));
        AddMessage(shelf);
        foreach (var (name, startHz, endHz, seconds) in Sounds)
        {
            AddSound(shelf, name, PlaceholderSounds.Tone(name, startHz, endHz, seconds));
        }
    }

    private static void AddBurst(TemplateShelf shelf, string key, int particles, FloatRange speed, float size, Color color)
    {
        var effect = shelf.Add(key);
        effect.Layer = GameLayers.Effect;
        var system = new ParticleSystem
        {
            Duration = 0.1f,
            PlayOnEnable = false,
            Lifetime = new FloatRange(0.3f, 0.6f),
            StartSpeed = speed,
            StartSize = size,
            StartColor = color,
            ColorOverLifeEnd = Color.Clear,
            SizeOverLifeEnd = 0.3f,
            SortingOrder = 20,
        };
        system.AddBurst(0f, particles);
        effect.AddComponent(system);
        // The explosion returns itself to the pool too, once its particles are gone.
        effect.AddComponent(new HitEffect());
    }

    private static void AddMessage(TemplateShelf shelf)
    {
        var message = shelf.Add("Msg");
        message.Layer = GameLayers.Effect;
        message.AddComponent(new TextLabel { FontSize = 0.45f, Color = Color.FromHex("#FFE66D"), SortingOrder = 30 });
        message.AddComponent(new GameMessage());
    }

    private static void AddSound(TemplateShelf shelf, string name, AudioClip clip)
    {
        var sound = shelf.Add(name);
        sound.AddComponent(new AudioSource { Clip = clip });
        sound.AddComponent(new SoundObj());
    }
}

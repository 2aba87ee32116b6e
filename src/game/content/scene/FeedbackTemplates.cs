using Engine;
using Engine.Audio;
using Engine.Rendering;

/// <summary>The pooled feedback templates: the hit and explosion particles, the floating message and one template per sound.</summary>
internal static class FeedbackTemplates
{
    private const float MessageFontSize = 0.45f;
    private const int MessageSortingOrder = 60;

    public static void Build(TemplateShelf shelf, ArtLibrary art, SoundLibrary sounds)
    {
        AddEffect(shelf, ParticleEffects.Hit, root => ParticleEffects.AddHit(root, art));
        AddEffect(shelf, ParticleEffects.Explosion, root => ParticleEffects.AddExplosion(root, art));
        AddMessage(shelf);
        foreach (var name in SoundNames.All)
        {
            AddSound(shelf, name, sounds.Find(name));
        }
    }

    private static void AddEffect(TemplateShelf shelf, string key, Func<SceneObject, ParticleSystem> addParticles)
    {
        var effect = shelf.Add(key);
        effect.Layer = GameLayers.Effect;
        addParticles(effect);
        // The explosion returns itself to the pool too, once its particles are gone.
        effect.AddComponent(new HitEffect());
    }

    private static void AddMessage(TemplateShelf shelf)
    {
        var message = shelf.Add("Msg");
        message.Layer = GameLayers.Effect;
        // The label rides on a child, so it can sit above the message's place and stack.
        var label = new SceneObject("Label") { Layer = GameLayers.Effect };
        label.Transform.SetParent(message.Transform, keepWorld: false);
        label.AddComponent(new TextLabel { FontSize = MessageFontSize, Color = Palette.TextAccent, SortingOrder = MessageSortingOrder });
        message.AddComponent(new GameMessage());
    }

    private static void AddSound(TemplateShelf shelf, string name, AudioClip? clip)
    {
        var sound = shelf.Add(name);
        sound.AddComponent(new AudioSource { Clip = clip });
        sound.AddComponent(new SoundObj());
    }
}

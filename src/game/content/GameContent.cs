/// <summary>The game's own art and sounds: made once, then registered with the resource loader under their names.</summary>
public static class GameContent
{
    /// <summary>Makes every sprite and clip (on first call) and registers them; safe to call again after the registry was cleared.</summary>
    public static void RegisterAll()
    {
        ArtLibrary.Shared.RegisterAll();
        SoundLibrary.Shared.RegisterAll();
    }
}

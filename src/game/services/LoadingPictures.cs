using Engine;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>
/// Puts the sky and the logo into the loading scene as soon as they are painted: until then the
/// scene shows the sky's top colour. Both fade in from nothing when they arrive, so a logo painted
/// after its manager's fade-in still appears the same way.
/// </summary>
public sealed class LoadingPictures : Component
{
    public const float SkyFadeSeconds = 0.2f;

    internal SpriteRenderer sky = null!;
    internal SpriteRenderer logo = null!;

    protected override void Update()
    {
        if (!LoadingArt.IsPainted)
        {
            return;
        }
        var art = LoadingArt.Shared;
        sky.Sprite = art.Sky;
        sky.FadeTo(1f, SkyFadeSeconds);
        logo.Sprite = art.Logo;
        logo.Alpha = 0f;
        logo.FadeTo(1f, GPGSManager.FadeInSeconds);
        Enabled = false;
    }
}

using Engine;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>
/// Puts the sky and the logo into the loading scene as soon as they are painted: until then the
/// scene shows the sky's top colour, and the sky fades in over it. The logo keeps the fade its
/// manager gives it, so it appears at whatever alpha the fade has reached.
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
        Enabled = false;
    }
}

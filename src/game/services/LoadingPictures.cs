using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>
/// Starts the game's content being made once the loading scene's first frame is out, so nothing
/// competes with it, and puts the sky and the logo in as soon as they are painted: until then the
/// scene shows the sky's top colour. Both fade in from nothing when they arrive, so a logo painted
/// after its manager's fade-in still appears the same way.
/// </summary>
public sealed class LoadingPictures : Component
{
    public const float SkyFadeSeconds = 0.2f;

    internal SpriteRenderer sky = null!;
    internal SpriteRenderer logo = null!;

    protected override void Start() => StartCoroutine(FillIn());

    private IEnumerator FillIn()
    {
        yield return null;
        GameContent.BeginMaking();
        while (!LoadingArt.IsPainted)
        {
            yield return null;
        }
        var art = LoadingArt.Shared;
        sky.Sprite = art.Sky;
        sky.FadeTo(1f, SkyFadeSeconds);
        logo.Sprite = art.Logo;
        logo.Alpha = 0f;
        logo.FadeTo(1f, GPGSManager.FadeInSeconds);
    }
}

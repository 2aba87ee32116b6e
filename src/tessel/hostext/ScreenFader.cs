using Engine;
using Engine.UI;

namespace Tessel.HostExt;

/// <summary>
/// Fades the screen to or from black, white or any colour through a full-screen image drawn above
/// everything else. A fade starts from the colour on screen; the colour reaches its target within a
/// tenth of a second and only the opacity takes the whole fade time. Without a fader in the scene the
/// static operations do nothing.
/// </summary>
[ExecutionOrder(TesselDef.EXECUTIONORDER_SCREENFADER)]
public sealed class ScreenFader : SingletonComponent<ScreenFader>
{
    // The colour turns within this many milliseconds however long the fade is.
    private const int ColourMilliseconds = 100;

    private static readonly Color Black = new(0f, 0f, 0f, 1f);
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    private readonly TFloat r = new(0f);
    private readonly TFloat g = new(0f);
    private readonly TFloat b = new(0f);
    private readonly TFloat a = new(0f);
    private Image? image;

    /// <summary>The screen shows through again after <paramref name="sec"/> seconds.</summary>
    public static void FadeIn(float sec) => Instance?.StartFade(sec, Black.WithAlpha(0f));

    /// <summary>The screen is opaque black after <paramref name="sec"/> seconds.</summary>
    public static void FadeOut(float sec) => Instance?.StartFade(sec, Black);

    public static void WhiteIn(float sec) => Instance?.StartFade(sec, White.WithAlpha(0f));

    public static void WhiteOut(float sec) => Instance?.StartFade(sec, White);

    public static void FadeColor(float sec, Color c) => Instance?.StartFade(sec, c);

    protected override void Awake()
    {
        base.Awake();
        image = GetComponent<Image>();
        image?.Canvas?.SortingOrder = TesselDef.SORTINGORDER_SCREENFADER;
    }

    protected override void Update()
    {
        var dt = (int)(Time.DeltaTime * 1000f);
        r.Update(dt);
        g.Update(dt);
        b.Update(dt);
        a.Update(dt);
        image?.Color = Channels;
    }

    protected override void OnDisable() => EventBus.RemoveHandlers(this);

    // A copy animates channels of its own.
    protected override Component CreateCopy() => new ScreenFader();

    private Color Channels => new(r.CurrentValue, g.CurrentValue, b.CurrentValue, a.CurrentValue);

    private void StartFade(float sec, Color target)
    {
        if (image != null)
        {
            JumpTo(image.Color);
        }
        var ms = ToMilliseconds(sec);
        var colourMs = Math.Min(ms, ColourMilliseconds);
        TFloat.Animate(r, target.R, colourMs, null);
        TFloat.Animate(g, target.G, colourMs, null);
        TFloat.Animate(b, target.B, colourMs, null);
        TFloat.Animate(a, target.A, ms, null);
        if (sec <= 0f)
        {
            // The zero-time moves above have already put the channels on the target.
            image?.Color = target;
        }
    }

    // Cut towards zero; a time too long to count in milliseconds fades as slowly as it can.
    private static int ToMilliseconds(float sec) => sec * 1000f >= int.MaxValue ? int.MaxValue : (int)(sec * 1000f);

    private void JumpTo(Color c)
    {
        Jump(r, c.R);
        Jump(g, c.G);
        Jump(b, c.B);
        Jump(a, c.A);
    }

    private static void Jump(TFloat channel, float value)
    {
        TFloat.Animate(channel, value, 0f, null);
        channel.Update(0f);
    }
}

using Engine;
using Tessel.HostExt;

namespace Zorbix.Desktop.Scenes;

/// <summary>Turns a colour changer's own colour round the colour wheel.</summary>
internal sealed class HueCycle : Component
{
    private const float SecondsPerTurn = 4f;

    private CascadeColorChanger? changer;
    private float hue;

    protected override void Awake() => changer = GetComponent<CascadeColorChanger>();

    protected override void Update()
    {
        hue = (hue + (Time.DeltaTime / SecondsPerTurn)) % 1f;
        changer?.Color = FromHue(hue);
    }

    // A bright, not quite saturated colour of the hue, so the tint stays pleasant on every child.
    private static Color FromHue(float h)
    {
        var r = Channel(h + (1f / 3f));
        var g = Channel(h);
        var b = Channel(h - (1f / 3f));
        return new Color(r, g, b, 1f);
    }

    private static float Channel(float h)
    {
        var t = ((h % 1f) + 1f) % 1f;
        return 0.35f + (0.65f * Math.Clamp(MathF.Abs((t * 6f) - 3f) - 1f, 0f, 1f));
    }
}

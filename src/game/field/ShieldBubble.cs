using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// The glassy bubble round a shielded character, on a child of its own: it shows while the shield
/// holds, breathes in size and brightness, and fades out over the shield's last second, so the
/// character's flicker reads as the shield at work.
/// </summary>
public sealed class ShieldBubble : Component
{
    /// <summary>The shield's last seconds, over which the bubble fades out.</summary>
    public const float FadeSeconds = 1f;

    private const float Period = 0.8f;
    private const float Brightest = 0.95f;
    private const float Faintest = 0.6f;
    private const float Swell = 0.05f;

    private PPCharacter? character;
    private SpriteRenderer? bubble;

    /// <summary>The bubble's opacity this frame; 0 when hidden.</summary>
    public float Opacity => bubble is { Enabled: true } ? bubble.Color.A : 0f;

    protected override void Awake()
    {
        character = Transform.Parent?.SceneObject.GetComponent<PPCharacter>();
        bubble = GetComponent<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        if (character == null || bubble == null)
        {
            return;
        }
        var shown = character.useShield && !character.IsDead;
        bubble.Enabled = shown;
        if (!shown)
        {
            return;
        }
        var wave = 0.5f + (0.5f * MathF.Sin(Time.Elapsed * MathF.Tau / Period));
        var left = character.ShieldSecondsLeft;
        var fading = left > 0f && left < FadeSeconds ? left / FadeSeconds : 1f;
        bubble.Color = Color.White.WithAlpha((Faintest + ((Brightest - Faintest) * wave)) * fading);
        var size = 1f + (Swell * wave);
        Transform.LocalScale = new Vector3(size, size, 1f);
    }
}

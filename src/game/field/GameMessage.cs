using Engine;
using Engine.Rendering;
using Tessel.HostExt;

/// <summary>
/// A pooled floating text: it rises to height 0.1 over a second, fades out over half a second and
/// goes back to the pool. It animates itself, so a message allocates nothing.
/// </summary>
public sealed class GameMessage : PooledActor
{
    private const float RiseToY = 0.1f;
    private const float RiseSeconds = 1f;
    private const float FadeSeconds = 0.5f;

    private TextLabel? _tmp;
    private Color _originColor = Color.White;
    private float elapsed;
    private float riseFromY;
    private bool started;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => _tmp?.Text ?? string.Empty;
        set => _tmp?.Text = value;
    }

    public override void New()
    {
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _tmp?.Color = _originColor;
        elapsed = 0f;
        // The caller places the message right after this; the rise starts from there.
        started = false;
    }

    protected override void Awake()
    {
        _tmp = GetComponent<TextLabel>();
        _originColor = _tmp?.Color ?? Color.White;
    }

    protected override void Update()
    {
        var transform = Transform;
        if (!started)
        {
            started = true;
            riseFromY = transform.Position.Y;
        }
        elapsed += Time.DeltaTime;
        var rise = Math.Min(elapsed / RiseSeconds, 1f);
        var position = transform.Position;
        transform.Position = position with { Y = riseFromY + ((RiseToY - riseFromY) * rise) };
        var fade = Math.Clamp((elapsed - RiseSeconds) / FadeSeconds, 0f, 1f);
        _tmp?.Alpha = _originColor.A * (1f - fade);
        if (elapsed >= RiseSeconds + FadeSeconds)
        {
            SceneObjectPool.Delete(SceneObject);
        }
    }
}

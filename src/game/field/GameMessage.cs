using System.Numerics;
using Engine;
using Engine.Rendering;
using Tessel.HostExt;

/// <summary>
/// A pooled floating text: it rises to height 0.1 over a second, fades out over half a second and
/// goes back to the pool. Its label rides a little above the object, clear of the item coins on the
/// floor, and messages on the field at once stack: each new one pushes the earlier ones up a line,
/// so they never lie over each other. It animates itself, so a message allocates nothing.
/// </summary>
public sealed class GameMessage : PooledActor
{
    /// <summary>How far the label rides above the message's place, above the character's head.</summary>
    public const float LabelLift = 0.9f;

    /// <summary>The distance between stacked messages.</summary>
    public const float LineHeight = 0.6f;

    private const float RiseToY = 0.1f;
    private const float RiseSeconds = 1f;
    private const float FadeSeconds = 0.5f;

    // Lines a second a pushed label moves up by.
    private const float PushSpeed = 8f;

    private TextLabel? _tmp;
    private Color _originColor = Color.White;
    private float elapsed;
    private float riseFromY;
    private bool started;
    private float shownLine;
    private MessageStack? stack;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => _tmp?.Text ?? string.Empty;
        set => _tmp?.Text = value;
    }

    /// <summary>Lines above the newest message; earlier messages are pushed up as new ones come.</summary>
    internal int Line { get; set; }

    /// <summary>The label's place in the world.</summary>
    public Vector3 LabelPosition => _tmp?.Transform.Position ?? Transform.Position;

    public override void New()
    {
        Transform.LocalPosition = Vector3.Zero;
        _tmp?.Color = _originColor;
        elapsed = 0f;
        Line = 0;
        shownLine = 0f;
        PlaceLabel();
        // The caller places the message right after this; the rise starts from there.
        started = false;
    }

    public override void Delete() => stack?.Remove(this);

    protected override void Awake()
    {
        _tmp = SceneObject.GetComponentInChildren<TextLabel>();
        _originColor = _tmp?.Color ?? Color.White;
        stack = SceneObject.Scene.Loop.Services.GetOrAdd(static () => new MessageStack());
    }

    protected override void Update()
    {
        var transform = Transform;
        if (!started)
        {
            started = true;
            riseFromY = transform.Position.Y;
            stack?.Push(this);
        }
        elapsed += Time.DeltaTime;
        var rise = Math.Min(elapsed / RiseSeconds, 1f);
        var position = transform.Position;
        transform.Position = position with { Y = riseFromY + ((RiseToY - riseFromY) * rise) };
        shownLine = Math.Min(Line, shownLine + (PushSpeed * Time.DeltaTime));
        PlaceLabel();
        var fade = Math.Clamp((elapsed - RiseSeconds) / FadeSeconds, 0f, 1f);
        _tmp?.Alpha = _originColor.A * (1f - fade);
        if (elapsed >= RiseSeconds + FadeSeconds)
        {
            SceneObjectPool.Delete(SceneObject);
        }
    }

    private void PlaceLabel()
    {
        if (_tmp != null && _tmp.SceneObject != SceneObject)
        {
            _tmp.Transform.LocalPosition = new Vector3(0f, LabelLift + (shownLine * LineHeight), 0f);
        }
    }
}

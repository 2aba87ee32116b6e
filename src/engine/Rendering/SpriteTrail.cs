namespace Engine.Rendering;

/// <summary>
/// After-images of the sprite renderer on the same object: every <see cref="Interval"/> scaled
/// seconds a copy of the sprite as drawn is left behind; each fades from <see cref="StartAlpha"/>
/// to nothing over <see cref="Count"/> intervals. Copies are drawn just behind the sprite, on its
/// sorting layer and order. Disabling the trail clears it.
/// </summary>
public sealed class SpriteTrail : Component, IDrawSource
{
    private TrailCopy[] copies = new TrailCopy[6];
    private int newest = -1;
    private int stored;
    private float sinceLastCopy;
    private float interval = 0.04f;
    private SpriteRenderer? owner;

    /// <summary>How many copies the trail holds at most.</summary>
    public int Count
    {
        get => copies.Length;
        set
        {
            if (value < 1)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a trail needs at least one copy");
            }
            if (value != copies.Length)
            {
                copies = new TrailCopy[value];
                ClearCopies();
            }
        }
    }

    /// <summary>Scaled seconds between two copies.</summary>
    public float Interval
    {
        get => interval;
        set => interval = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a trail's interval must be a positive number of seconds");
    }

    /// <summary>Opacity of a fresh copy, relative to the sprite's own.</summary>
    public float StartAlpha { get; set; } = 0.5f;

    /// <summary>Multiplies the sprite's colour in every copy.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Copies currently shown.</summary>
    public int CopyCount => stored;

    private float Lifetime => copies.Length * interval;

    bool IDrawSource.Draw(DrawQueue queue, in WorldView view)
    {
        var renderer = Owner();
        if (renderer == null || stored == 0)
        {
            return false;
        }
        var seen = false;
        for (var k = stored - 1; k >= 0; k--)
        {
            ref readonly var copy = ref copies[IndexFromNewest(k)];
            var fade = StartAlpha * (1f - (copy.Age / Lifetime));
            var color = copy.Color * Tint;
            SpriteCommands.Write(ref queue.Next(), copy.Sprite, copy.Position, copy.Rotation, copy.Scale, copy.FlipX, copy.FlipY, color.WithAlpha(color.A * fade), in view);
            // Negative subs sort the copies, oldest first, just before the sprite's own command.
            seen |= queue.Commit(renderer.KeyFor(queue, -1 - k));
        }
        return seen;
    }

    protected internal override void OnEnable()
    {
        // The first copy is taken at the first late step.
        sinceLastCopy = interval;
        RenderSystem.Of(SceneObject.Scene.Loop).AddEffect(this);
    }

    protected internal override void OnDisable()
    {
        if (SceneObject.Scene.Loop.TryGetSystem<RenderSystem>(out var system))
        {
            system!.RemoveEffect(this);
        }
        ClearCopies();
    }

    protected internal override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        AgeCopies(dt);
        sinceLastCopy += dt;
        if (sinceLastCopy >= interval)
        {
            sinceLastCopy = 0f;
            TakeCopy();
        }
    }

    protected internal override Component CreateCopy()
    {
        var copy = (SpriteTrail)base.CreateCopy();
        copy.copies = new TrailCopy[copies.Length];
        copy.owner = null;
        copy.ClearCopies();
        return copy;
    }

    private SpriteRenderer? Owner()
    {
        if (owner == null || owner.IsDestroyed)
        {
            owner = GetComponent<SpriteRenderer>();
        }
        return owner;
    }

    private int IndexFromNewest(int k) => (newest - k + copies.Length) % copies.Length;

    private void AgeCopies(float dt)
    {
        for (var k = 0; k < stored; k++)
        {
            copies[IndexFromNewest(k)].Age += dt;
        }
        while (stored > 0 && copies[IndexFromNewest(stored - 1)].Age >= Lifetime)
        {
            stored--;
        }
    }

    private void TakeCopy()
    {
        var renderer = Owner();
        if (renderer?.Sprite == null)
        {
            return;
        }
        var t = renderer.Transform;
        newest = (newest + 1) % copies.Length;
        copies[newest] = new TrailCopy
        {
            Sprite = renderer.Sprite,
            Position = t.Position,
            Rotation = t.Rotation,
            Scale = t.LossyScale,
            FlipX = renderer.FlipX,
            FlipY = renderer.FlipY,
            Color = renderer.Color,
        };
        stored = Math.Min(stored + 1, copies.Length);
    }

    private void ClearCopies()
    {
        Array.Clear(copies);
        newest = -1;
        stored = 0;
    }
}

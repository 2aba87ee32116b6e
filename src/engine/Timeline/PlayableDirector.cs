namespace Engine.Timeline;

/// <summary>
/// Plays a timeline on the frame clock: builds a behaviour per clip and a mixer per track when it
/// starts, moves its time each frame and evaluates every track against the object bound to it.
/// </summary>
public sealed class PlayableDirector : Component
{
    private readonly Dictionary<TrackAsset, object> bindings = new();
    private TrackMix[] mixes = Array.Empty<TrackMix>();
    private double time;

    public TimelineAsset? Asset { get; set; }

    /// <summary>Start playing as soon as the director is enabled for the first time.</summary>
    public bool PlayOnAwake { get; set; }

    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.None;

    /// <summary>Run on real time, so a paused game (time scale 0) still plays the timeline.</summary>
    public bool UseUnscaledTime { get; set; }

    public PlayState State { get; private set; } = PlayState.Stopped;

    public double Duration => Asset?.Duration ?? 0.0;

    /// <summary>The timeline's time; setting it moves there at the next evaluation.</summary>
    public double Time
    {
        get => time;
        set => time = Math.Max(0.0, value);
    }

    /// <summary>Raised when the timeline stops, at its end or through <see cref="Stop"/>.</summary>
    public event Action<PlayableDirector>? Stopped;

    public void SetBinding(TrackAsset track, object? target)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (target == null)
        {
            bindings.Remove(track);
        }
        else
        {
            bindings[track] = target;
        }
    }

    public object? GetBinding(TrackAsset track) => bindings.GetValueOrDefault(track);

    /// <summary>Plays from the current time; a stopped director builds its timeline afresh.</summary>
    public void Play()
    {
        if (Asset == null)
        {
            return;
        }
        if (State == PlayState.Stopped)
        {
            Build();
        }
        State = PlayState.Playing;
    }

    public void Pause()
    {
        if (State == PlayState.Playing)
        {
            State = PlayState.Paused;
        }
    }

    public void Resume() => Play();

    /// <summary>Stops every playing clip, goes back to the start and forgets the built behaviours.</summary>
    public void Stop()
    {
        if (Halt())
        {
            Stopped?.Invoke(this);
        }
    }

    /// <summary>Evaluates every track at the current time without moving it.</summary>
    public void Evaluate() => EvaluateAt(0f);

    protected internal override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (State != PlayState.Playing)
        {
            return;
        }
        var dt = UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        time += dt;
        var duration = Duration;
        if (time >= duration)
        {
            switch (WrapMode)
            {
                case DirectorWrapMode.Loop when duration > 0.0:
                    // Every clip ends at the wrap, so one that spans it starts again.
                    PauseAll(duration);
                    time %= duration;
                    break;
                case DirectorWrapMode.None:
                    Stop();
                    return;
                default:
                    time = duration;
                    break;
            }
        }
        EvaluateAt(dt);
    }

    // A director that goes away tells its clips, but nobody is left to hear that it stopped.
    protected internal override void OnDestroy() => Halt();

    protected internal override Component CreateCopy()
    {
        var copy = new PlayableDirector
        {
            Asset = Asset,
            PlayOnAwake = PlayOnAwake,
            WrapMode = WrapMode,
            UseUnscaledTime = UseUnscaledTime,
        };
        foreach (var (track, target) in bindings)
        {
            copy.bindings[track] = target;
        }
        return copy;
    }

    private void Build()
    {
        var tracks = Asset!.Tracks;
        mixes = new TrackMix[tracks.Count];
        for (var i = 0; i < mixes.Length; i++)
        {
            mixes[i] = new TrackMix(tracks[i], SceneObject);
        }
    }

    /// <summary>Stops every playing clip and forgets the built behaviours; false when already stopped.</summary>
    private bool Halt()
    {
        if (State == PlayState.Stopped)
        {
            return false;
        }
        PauseAll(time);
        mixes = Array.Empty<TrackMix>();
        time = 0.0;
        State = PlayState.Stopped;
        return true;
    }

    private void PauseAll(double at)
    {
        foreach (var mix in mixes)
        {
            mix.PauseAll(at);
        }
    }

    private void EvaluateAt(float deltaTime)
    {
        foreach (var mix in mixes)
        {
            mix.Evaluate(time, deltaTime, bindings.GetValueOrDefault(mix.Track));
        }
    }
}

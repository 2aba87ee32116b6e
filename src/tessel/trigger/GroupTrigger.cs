namespace Tessel;

/// <summary>
/// Fires <see cref="On"/> once every named condition has had its number of signals, or when the time
/// limit runs out. Every cycle has a fresh one-time id, so signals meant for an earlier cycle are
/// ignored; a negative id (<see cref="FORCETRIGGER"/>) is accepted by every cycle.
/// </summary>
public partial class GroupTrigger
{
    public const long FORCETRIGGER = -1;
    public const int DEFAULTCOUNT = 1;

    private const long CycleIdScale = 100000000000L;

    private readonly Dictionary<string, KVPTrigger> _triggers = new();
    private bool _isAutoResetOnFinished = true;
    private long _otid;
    private float _sec;
    private float _delta;
    private bool _enable = true;

    public GroupTrigger(IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            AddKey(key);
        }
        Reset();
    }

    /// <summary>Called when the group completes; may be empty.</summary>
    public Action? On { get; set; }

    /// <summary>The one-time id of the current cycle; never negative.</summary>
    public long OneTimeID => _otid;

    /// <summary>Adds the key with goal 1 and no signals, unless it is there already.</summary>
    public void AddKey(string key) => _triggers.TryAdd(key, new KVPTrigger());

    /// <summary>Removes the key, then checks the group: removing the last unmet key can complete it.</summary>
    public void RemoveKey(string key)
    {
        _triggers.Remove(key);
        Check();
    }

    /// <summary>Sets how many true signals the key needs (until the next reset).</summary>
    /// <exception cref="KeyNotFoundException">The key is not in the group.</exception>
    public void SetCount(string key, int count)
    {
        if (!_triggers.TryGetValue(key, out var trigger))
        {
            throw new KeyNotFoundException($"The group trigger has no key \"{key}\".");
        }
        trigger.goal = count;
    }

    /// <summary>
    /// Signals one key for the cycle <paramref name="otID"/>: true adds one to its count, false sets
    /// it back to 0. A signal for another cycle changes nothing. Returns whether the group completed.
    /// </summary>
    public bool SetTrigger(string key, long otID, bool flag)
    {
        if (otID >= 0 && otID != _otid)
        {
            return false;
        }
        if (_triggers.TryGetValue(key, out var trigger))
        {
            trigger.count = flag ? trigger.count + 1 : 0;
        }
        return Check();
    }

    /// <summary>Completes the group when it is enabled and every condition is met; returns whether it did.</summary>
    public bool Check()
    {
        if (!_enable || !IsComplete())
        {
            return false;
        }
        On?.Invoke();
        if (_isAutoResetOnFinished)
        {
            Reset();
        }
        return true;
    }

    /// <summary>
    /// The state of one key (met when it has its signals), or of the whole group for an empty key
    /// or one that is not in the group.
    /// </summary>
    public bool GetState(string? key)
    {
        if (!string.IsNullOrEmpty(key) && _triggers.TryGetValue(key, out var trigger))
        {
            return trigger.IsMet;
        }
        return IsComplete();
    }

    /// <summary>Starts a new cycle: a new one-time id, no time limit, every key back to goal 1 and no signals.</summary>
    public void Reset()
    {
        _otid = NewCycleId();
        _sec = 0f;
        _delta = 0f;
        foreach (var trigger in _triggers.Values)
        {
            trigger.count = 0;
            trigger.goal = DEFAULTCOUNT;
        }
    }

    /// <summary>A disabled group still counts signals but never completes.</summary>
    public void Enable(bool flag) => _enable = flag;

    public void SetAutoResetOnFinished(bool flag) => _isAutoResetOnFinished = flag;

    /// <summary>Completes the group <paramref name="sec"/> seconds of updates from now; 0 or less means no limit.</summary>
    public void SetLimit(float sec)
    {
        _sec = Math.Max(0f, sec);
        _delta = 0f;
    }

    /// <summary>Counts time toward the limit; when it runs out every key is forced to its goal.</summary>
    public void Update(float delta)
    {
        if (_sec == 0f)
        {
            return;
        }
        _delta += delta;
        if (_delta < _sec)
        {
            return;
        }
        foreach (var trigger in _triggers.Values)
        {
            trigger.count = trigger.goal;
        }
        // A disabled group is forced again on every later update.
        if (Check())
        {
            _delta = 0f;
        }
    }

    private bool IsComplete()
    {
        foreach (var trigger in _triggers.Values)
        {
            if (!trigger.IsMet)
            {
                return false;
            }
        }
        return true;
    }

    // A negative id would be taken for a forced signal and let stale signals through: draw again.
    private static long NewCycleId()
    {
        long id;
        do
        {
            var a = TesselUtil.Rand(0, 10000);
            var b = TesselUtil.Rand(0, 10000);
            var c = TesselUtil.Rand(0, 10000);
            var d = TesselUtil.Rand(0, 9999);
            id = d * CycleIdScale + unchecked(a + 10000 * b + 100002121 * c);
        }
        while (id < 0);
        return id;
    }
}

namespace Tessel.Script;

/// <summary>
/// Where a talk sequence stands: whether one runs, and whether the next item may be read — at once
/// after a call or an action, on the host's word after a message, or by itself once a timed
/// message's delay has passed.
/// </summary>
internal sealed class TalkSession
{
    private bool _nextWanted = true;
    private bool _timed;
    private float _secondsLeft;

    public bool IsActive { get; private set; }

    /// <summary>The sequence runs and its next item may be read now.</summary>
    public bool WantsNextItem => IsActive && _nextWanted;

    /// <summary>The sequence runs and the item shown is not done yet.</summary>
    public bool HoldsFrame => IsActive && !_nextWanted;

    public void Start()
    {
        IsActive = true;
        _nextWanted = true;
    }

    public void End()
    {
        IsActive = false;
        _nextWanted = true;
    }

    /// <summary>Stops the sequence without ending it (a jump away from it); the item shown stays pending.</summary>
    public void Abandon() => IsActive = false;

    /// <summary>A message is being read: the sequence waits until it is done.</summary>
    public void BeginMessage() => _nextWanted = false;

    /// <summary>The message read was shown: a timed one moves on after its delay, any other on the host's word.</summary>
    public void MessageShown(float delay, bool movesOnByItself)
    {
        _timed = movesOnByItself;
        _secondsLeft = delay;
    }

    /// <summary>The host's request for the next item; a timed message moves on by itself instead.</summary>
    public void RequestNext()
    {
        if (IsActive && !_timed)
        {
            _nextWanted = true;
        }
    }

    public void Advance(float delta)
    {
        if (!IsActive || !_timed || _nextWanted)
        {
            return;
        }
        _secondsLeft -= delta;
        if (_secondsLeft <= 0)
        {
            _nextWanted = true;
        }
    }
}

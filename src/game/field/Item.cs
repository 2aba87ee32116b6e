using Engine;

/// <summary>A timed effect of a collected item on the character; it counts engine frame time, not the field's time ratio.</summary>
public class Item
{
    protected readonly PPCharacter character;
    private float _sec = Common.ITEMEFFECTSEC;

    public Item(PPCharacter character) => this.character = character;

    /// <summary>Time is left.</summary>
    public bool IsEnable => _sec > 0f;

    /// <summary>Seconds left; 0 or less once the effect has run out.</summary>
    public float SecondsLeft => _sec;

    /// <summary>Gives the effect its full seven seconds again, as a freshly collected one has.</summary>
    internal void Restart() => _sec = Common.ITEMEFFECTSEC;

    /// <summary>Counts down one frame; effects then set their flag on the character.</summary>
    public virtual void Update() => _sec -= Time.DeltaTime;
}

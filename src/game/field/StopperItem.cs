/// <summary>The stopper's place among the effects: collecting it stops the balls instead, so it never sits on the character.</summary>
public sealed class StopperItem : Item
{
    public StopperItem(PPCharacter character)
        : base(character)
    {
    }
}

/// <summary>Ring shots while it lasts.</summary>
public sealed class RingLaserItem : Item
{
    public RingLaserItem(PPCharacter character)
        : base(character)
    {
    }

    public override void Update()
    {
        // Runs before IsEnable is read; while the copied flag is true, FireShot makes rings and
        // ignores useBig.
        base.Update();
        character.useRing = IsEnable;
    }
}

/// <summary>Faster shots while it lasts.</summary>
public sealed class LaserSpeedItem : Item
{
    public LaserSpeedItem(PPCharacter character)
        : base(character)
    {
    }

    public override void Update()
    {
        // Runs before the copy below, so Shot picks its 0.18 or 0.6 interval from the state after
        // this update.
        base.Update();
        character.laserSpeedUp = IsEnable;
    }
}

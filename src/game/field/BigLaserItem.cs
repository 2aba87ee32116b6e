/// <summary>Big shots while it lasts.</summary>
public sealed class BigLaserItem : Item
{
    public BigLaserItem(PPCharacter character)
        : base(character)
    {
    }

    public override void Update()
    {
        base.Update();
        // Copied on every update, so useBig turns false again only when this runs with IsEnable
        // false.
        character.useBig = IsEnable;
    }
}

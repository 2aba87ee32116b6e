/// <summary>Double walking speed while it lasts.</summary>
public sealed class SpeedUpItem : Item
{
    public SpeedUpItem(PPCharacter character)
        : base(character)
    {
    }

    public override void Update()
    {
        base.Update();
        character.speedUp = IsEnable;
    }
}

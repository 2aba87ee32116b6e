/// <summary>Balls do not hurt while it lasts.</summary>
public sealed class ShieldItem : Item
{
    public ShieldItem(PPCharacter character)
        : base(character)
    {
    }

    public override void Update()
    {
        base.Update();
        character.useShield = IsEnable;
    }
}

using Engine;
using Tessel;

/// <summary>
/// The timed item effects a character carries: one weapon (big or ring shot, the latest collected
/// winning) and any of the others, each lasting seven seconds from its last pickup.
/// </summary>
public sealed class CharacterEffects
{
    private readonly PPCharacter character;
    // Room for the three timed kinds from the start, so a run's first pickups grow nothing.
    private readonly List<Item> effectedItems = new(3);
    // One effect of each kind per character, restarted on every pickup, so collecting items allocates nothing.
    private readonly BigLaserItem bigLaserEffect;
    private readonly RingLaserItem ringLaserEffect;
    private readonly LaserSpeedItem laserSpeedEffect;
    private readonly ShieldItem shieldEffect;
    private readonly SpeedUpItem speedUpEffect;
    private Item? weaponItem;

    public CharacterEffects(PPCharacter character)
    {
        this.character = character;
        bigLaserEffect = new BigLaserItem(character);
        ringLaserEffect = new RingLaserItem(character);
        laserSpeedEffect = new LaserSpeedItem(character);
        shieldEffect = new ShieldItem(character);
        speedUpEffect = new SpeedUpItem(character);
    }

    /// <summary>The current weapon effect (big or ring shot), if any.</summary>
    public Item? WeaponItem => weaponItem;

    /// <summary>Seconds left of the shield; 0 while the character has none.</summary>
    public float ShieldSecondsLeft => effectedItems.IndexOfSame(shieldEffect) >= 0 ? MathF.Max(0f, shieldEffect.SecondsLeft) : 0f;

    /// <summary>The timed effects other than weapons.</summary>
    public IReadOnlyList<Item> EffectedItems => effectedItems;

    /// <summary>Applies a collected item; returns the effect when one joined the non-weapon effects.</summary>
    public Item? Add(ItemController.ITEMNAME itemName)
    {
        switch (itemName)
        {
            case ItemController.ITEMNAME.BigLaserItem:
                PlaySound("WeaponUpSound");
                SetWeapon(bigLaserEffect);
                return null;
            case ItemController.ITEMNAME.RingLaserItem:
                PlaySound("WeaponUpSound");
                SetWeapon(ringLaserEffect);
                return null;
            case ItemController.ITEMNAME.LaserSpeedItem:
                PlaySound("WeaponUpSound");
                return Restart(laserSpeedEffect);
            case ItemController.ITEMNAME.ShieldItem:
                PlaySound("ShieldSound");
                return Restart(shieldEffect);
            case ItemController.ITEMNAME.SpeedUpItem:
                PlaySound("SpeedUpSound");
                return Restart(speedUpEffect);
            case ItemController.ITEMNAME.StopperItem:
                EventBus.Post(new StopBallsArgs());
                return null;
            default:
                return null;
        }
    }

    /// <summary>One frame: every effect counts down and sets its flag; the ones whose time ran out are dropped.</summary>
    public void Update()
    {
        for (var i = 0; i < effectedItems.Count; i++)
        {
            effectedItems[i].Update();
        }
        effectedItems.RemoveAll(static item => !item.IsEnable);
        if (weaponItem != null)
        {
            weaponItem.Update();
            if (!weaponItem.IsEnable)
            {
                weaponItem = null;
            }
        }
    }

    /// <summary>The latest weapon replaces any other, starting its seven seconds afresh.</summary>
    private void SetWeapon(Item weapon)
    {
        character.useBig = false;
        character.useRing = false;
        weapon.Restart();
        weaponItem = weapon;
    }

    /// <summary>Collecting a kind already active gives it seven seconds from now.</summary>
    private Item Restart(Item effect)
    {
        effectedItems.RemoveSame(effect);
        effect.Restart();
        effectedItems.Add(effect);
        return effect;
    }

    private void PlaySound(string name) => SoundObj.PlaySound(name, character.SceneObject, false);
}

/// <summary>The names the game plays its sounds by.</summary>
public static class SoundNames
{
    /// <summary>
    /// Must stay const, since SoundRecipes.Make matches these as switch patterns; a name without an
    /// arm there throws ArgumentException.
    /// </summary>
    public const string Button = "ButtonSound";
    public const string Select = "SelectSound";
    public const string Laser = "LaserSound";
    public const string BigLaser = "BigLaserSound";
    public const string Ring = "RingSound";
    /// <summary>
    /// Ball.OnHit spells this value out as a literal, so change both together.
    /// </summary>
    public const string Hit = "HitSound";
    public const string WeaponUp = "WeaponUpSound";
    public const string Shield = "ShieldSound";
    public const string SpeedUp = "SpeedUpSound";
    public const string Damage = "DamageSound";
    public const string Fall = "FallSound";
    public const string Walk = "WalkSound";

    /// <summary>
    /// Filled by hand, so a new constant must be added here too.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
        [Button, Select, Laser, BigLaser, Ring, Hit, WeaponUp, Shield, SpeedUp, Damage, Fall, Walk];
}

using Engine.Physics2D;

/// <summary>The engine tags the play field's actors test on contact.</summary>
public static class GameTags
{
    public const string Ball = "Ball";
    public const string Laser = "Laser";
    public const string Item = "Item";

    /// <summary>Makes the tags known to the engine; safe to call again.</summary>
    public static void Register()
    {
        Tags.Register(Ball);
        Tags.Register(Laser);
        Tags.Register(Item);
    }
}

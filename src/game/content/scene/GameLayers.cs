using Engine.Physics2D;
using Engine.Rendering;

/// <summary>
/// The engine layers of the play field and which of them meet. Only shots and balls, the character
/// and balls, and the character and items need contacts; the rest pass each other by.
/// </summary>
public static class GameLayers
{
    public const int Wall = 8;
    public const int Floor = 9;
    public const int Ball = 10;
    public const int Shot = 11;
    public const int Item = 12;
    public const int Player = 13;
    public const int Effect = 14;

    /// <summary>The sky, softened a little by the depth of field.</summary>
    public const int Sky = 15;

    /// <summary>The moon and the distant hills, softened most by the depth of field.</summary>
    public const int FarScenery = 16;

    /// <summary>Sorting layer of the backdrop, behind everything else.</summary>
    public const string BackgroundSorting = "Background";

    private static readonly (int Layer, string Name)[] Named =
    [
        (Wall, "Wall"), (Floor, "Floor"), (Ball, "Ball"), (Shot, "Shot"), (Item, "Item"), (Player, "Player"), (Effect, "Effect"),
        (Sky, "Sky"), (FarScenery, "FarScenery"),
    ];

    private static readonly (int A, int B)[] Contacts = [(Ball, Shot), (Ball, Player), (Item, Player)];

    /// <summary>What the balls and the character run into: the walls and the floor.</summary>
    public static int FieldMask => (1 << Wall) | (1 << Floor);

    /// <summary>What a falling item lands on.</summary>
    public static int FloorMask => 1 << Floor;

    /// <summary>Names the layers and the backdrop's sorting layer; safe to call again.</summary>
    public static void Register()
    {
        foreach (var (layer, name) in Named)
        {
            Layers.Register(layer, name);
        }
        SortingLayers.Register(BackgroundSorting, below: SortingLayers.Default);
    }

    /// <summary>Switches off contacts between every pair of field layers except those the game needs.</summary>
    public static void ConfigureContacts()
    {
        foreach (var (a, _) in Named)
        {
            foreach (var (b, _) in Named)
            {
                Physics.IgnoreLayerCollision(a, b, !Meet(a, b));
            }
        }
    }

    private static bool Meet(int a, int b)
    {
        foreach (var (x, y) in Contacts)
        {
            if ((x == a && y == b) || (x == b && y == a))
            {
                return true;
            }
        }
        return false;
    }
}

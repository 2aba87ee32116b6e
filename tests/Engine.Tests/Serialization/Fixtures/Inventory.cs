/*
 * Serves as the read target for JsonBadInputTests, where its field names and types decide the
 * expected messages.
 */
using System.Numerics;
using Engine.Assets;

namespace Engine.Tests.Serialization.Fixtures;

/// <summary>One field of every supported kind, plus fields that must be left out.</summary>
public class Inventory
{
    /// <summary>
    /// The owner, gold and grade fields start with values other than null or zero, so an untouched
    /// field can be told from a cleared one.
    /// </summary>
    public string? owner = "nobody";
    public bool open;
    public sbyte tiny;
    public byte small;
    public short shortValue;
    public ushort ushortValue;
    public int gold = 10;
    public uint uintValue;
    public long big;
    public ulong huge;
    public float ratio;
    public double precise;
    public char grade = 'C';
    public Rarity best;
    public Vector2 spot;
    public Item? favourite;
    public List<Item>? items = new();
    public Item[]? equipped;
    /// <summary>
    /// An array of arrays, which gives error paths with two indexes such as grid[1][1].
    /// </summary>
    public int[][]? grid;

    [NonSerialized]
    public int transientCount = 4;

    public int hiddenFromJson;

    public Action? onChange;
    public IDisposable? handle;
    public Dictionary<string, int>? table;
    public TextAsset? asset;
    public DateTime when;

    public int Property { get; set; }
}

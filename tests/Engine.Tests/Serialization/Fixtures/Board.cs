/*
 * Holds two private lists that are filled through the Add methods and seen from outside as
 * read-only views.
 */
using Engine.Serialization;

namespace Engine.Tests.Serialization.Fixtures;

/// <summary>Private lists with the odd member names a key-value board is stored under.</summary>
public class Board
{
    [SerializeField]
    private readonly List<BoolEntry> _bool = new();

    [SerializeField]
    private readonly List<SecuredEntry> _selong = new();

    /// <summary>
    /// A public delegate beside the marked lists, and not data itself.
    /// </summary>
    public Action<string>? onChanged;

    public IReadOnlyList<BoolEntry> Bools => _bool;

    public IReadOnlyList<SecuredEntry> Secured => _selong;

    public void AddBool(string key, bool value) => _bool.Add(new BoolEntry { key = key, value = value });

    /// <summary>
    /// Wraps the number in a SecuredNumber, whose hooks carry the value during serialization.
    /// </summary>
    public void AddSecured(string key, long value) => _selong.Add(new SecuredEntry { key = key, value = new SecuredNumber(value) });
}

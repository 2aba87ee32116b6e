/*
 * Pairs a key with a flag, as stored in Board's _bool list.
 */
namespace Engine.Tests.Serialization.Fixtures;

public struct BoolEntry
{
    public string key;
    public bool value;
}

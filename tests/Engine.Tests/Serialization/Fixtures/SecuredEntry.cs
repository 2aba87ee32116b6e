/*
 * Puts a struct with serialization hooks inside another struct, next to its key.
 */
namespace Engine.Tests.Serialization.Fixtures;

public struct SecuredEntry
{
    public string key;
    public SecuredNumber value;
}

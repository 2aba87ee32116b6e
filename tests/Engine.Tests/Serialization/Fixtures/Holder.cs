namespace Engine.Tests.Serialization.Fixtures;

/// <summary>Nested class and struct members, for reads into objects that already exist.</summary>
public class Holder
{
    public Item inner = new() { name = "kept", value = 1 };
    public SecuredEntry entry;
    public BoolEntry flag = new() { key = "f", value = true };
    public int count = 3;
}

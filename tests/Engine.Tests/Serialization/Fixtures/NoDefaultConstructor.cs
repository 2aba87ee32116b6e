/*
 * Its one constructor needs a size, and tag is set only when that runs.
 */
namespace Engine.Tests.Serialization.Fixtures;

public class NoDefaultConstructor
{
    public int size;
    public string? tag = "set by constructor";

    public NoDefaultConstructor(int size) => this.size = size;
}

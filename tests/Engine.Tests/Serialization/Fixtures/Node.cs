/*
 * Points to another node or null, so chains and loops can be built.
 */
namespace Engine.Tests.Serialization.Fixtures;

public class Node
{
    public string name = "";
    public Node? next;
}

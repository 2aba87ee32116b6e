using Engine;

namespace Tessel.HostExt;

/// <summary>Holds a message name in a scene for manual testing; it does nothing by itself.</summary>
public sealed class MessageTester : Component
{
    public string message = string.Empty;
}

namespace Tessel.Tests.Secure;

/// <summary>One field of each protected type, for the serializer round trips.</summary>
public sealed class SecuredHolder
{
    public SeInt Int;
    public SeLong Long;
    public SeFloat Float;
    public SeDouble Double;
}

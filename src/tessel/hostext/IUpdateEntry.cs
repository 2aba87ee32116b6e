namespace Tessel.HostExt;

/// <summary>One registration of an object with the update dispatcher: the object and its call order.</summary>
internal interface IUpdateEntry<out TObj> where TObj : class
{
    int Order { get; }

    TObj Target { get; }
}

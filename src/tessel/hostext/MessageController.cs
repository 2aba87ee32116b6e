using Engine;

namespace Tessel.HostExt;

/// <summary>
/// Binds numbered messages to handlers on a scene object. Its receiver is registered from the
/// component's creation to its destruction; disabling the component only makes it ignore messages.
/// </summary>
public sealed class MessageController : Component
{
    private readonly MessageReceiver receiver = new();

    public void AddMessageFunc(long msgCode, MessageReceiver.MessageFunc? func) => receiver.AddFunction(msgCode, func);

    public void AddMessageFunc(string msg, MessageReceiver.MessageFunc? func) => receiver.AddFunction(msg, func);

    protected override void Awake() => receiver.Register();

    protected override void OnEnable() => receiver.IsEnable = true;

    protected override void OnDisable() => receiver.IsEnable = false;

    protected override void OnDestroy() => receiver.Unregister();

    // Each copy of a template gets a receiver of its own, not the template's.
    protected override Component CreateCopy() => new MessageController();
}

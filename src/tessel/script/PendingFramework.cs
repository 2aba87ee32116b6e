// TEMPORARY: stand-ins for framework pieces that are still being written on other branches.
// Deleted when they land on main.
namespace Tessel
{
    public class MessageReceiver
    {
        public delegate void MessageFunc(Args args, object? sender);
        private readonly Dictionary<string, MessageFunc> _f = new();
        public static readonly List<MessageReceiver> Registered = new();
        public class Args { }
        public class VarListArgs : Args { public List<Tessel.Script.Variable> Values { get; } = new(); }
        public void AddFunction(string msg, MessageFunc func) => _f[msg] = func;
        public void Register() => Registered.Add(this);
        public void Unregister() => Registered.Remove(this);
        public void Send(string msg, Args args) { if (_f.TryGetValue(msg, out var f)) f(args, null); }
    }
}

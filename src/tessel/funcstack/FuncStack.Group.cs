namespace Tessel;

public sealed partial class FuncStack
{
    /// <summary>Named functions pushed on the stack together, with an id of its own.</summary>
    public sealed class Group
    {
        private readonly string id = TesselUtil.GenerateUIDStr();
        private readonly Dictionary<string, Func> funcs = new();

        public string ID => id;

        /// <summary>Stores <paramref name="func"/> under the key, replacing any function held for it.</summary>
        public void Set(string key, Func func) => funcs[key] = func;

        /// <summary>The function held for the key, or null.</summary>
        public Func? Get(string key) => funcs.GetValueOrDefault(key);
    }
}

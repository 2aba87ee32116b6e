namespace Tessel;

public partial class KVPBoard
{
    public partial class Mapper
    {
        /// <summary>One key and the name of its type ("long", "double", "bool", "string").</summary>
        public sealed record Info(string Key, string Type);
    }
}

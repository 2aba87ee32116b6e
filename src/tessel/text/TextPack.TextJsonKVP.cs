namespace Tessel;

public partial class TextPack
{
    /// <summary>One entry of the JSON form: the key ("ID") and its text ("Value").</summary>
    public sealed class TextJsonKVP
    {
        public string? ID { get; set; } = string.Empty;

        public string? Value { get; set; } = string.Empty;
    }
}

namespace Tessel;

public partial class TextPack
{
    /// <summary>The locales of the text pack; <see cref="AUTO"/> stands for the default locale.</summary>
    public enum LOCALE
    {
        AUTO = 0,
        EN = 1,
        KO = 2,
        JA = 3,
        CH = 4,
        FR = 5,
        GE = 6,
        IT = 7,
        SP = 8,
        RU = 9,
        HU = 10,
    }
}

namespace Tessel.Tests.Text;

/// <summary>The text pack is process-wide: every test starts and ends with no tables and the default locale KO.</summary>
public abstract class TextPackTestBase : IDisposable
{
    protected TextPackTestBase() => Reset();

    public void Dispose() => Reset();

    private static void Reset()
    {
        TextPack.ClearTexts();
        TextPack.DefaultLocale = TextPack.LOCALE.KO;
    }
}

/*
 * Checks the static Preferences against an in-memory store, reading the store directly where it
 * matters that a value really got there. Each test starts with a new loop and an empty store.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class PreferencesTests
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly InMemoryPreferenceStore store = new();

    /// <summary>
    /// Runs after the field initialisers, so the loop is already current when the store is set.
    /// </summary>
    public PreferencesTests() => Preferences.Store = store;

    [Theory]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void AStoredValueIsReadBackAndOverwritten(int value)
    {
        // Written first so that the real value has to replace something. The default of 99 matches
        // none of the cases, so a lost value would show.
        Preferences.SetInt("highscore", 1);
        Preferences.SetInt("highscore", value);

        Assert.Equal(value, Preferences.GetInt("highscore", defaultValue: 99));
        Assert.True(store.TryGetInt("highscore", out var direct));
        Assert.Equal(value, direct);
    }

    [Fact]
    public void AMissingKeyGivesTheDefault()
    {
        Assert.Equal(0, Preferences.GetInt("color"));
        Assert.Equal(3, Preferences.GetInt("color", 3));
        Assert.False(Preferences.HasKey("color"));
        // Reading with a default must not write that default into the store.
        Assert.False(store.TryGetInt("color", out _));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        Preferences.SetInt("Color", 2);

        Assert.False(Preferences.HasKey("color"));
        Assert.True(Preferences.HasKey("Color"));
    }

    [Fact]
    public void DeletingRemovesOneKeyOrAll()
    {
        Preferences.SetInt("highscore", 10);
        Preferences.SetInt("color", 2);

        Preferences.DeleteKey("highscore");
        // Deleting a key that was never set does nothing and must not throw.
        Preferences.DeleteKey("never-set");

        Assert.Equal((false, true), (Preferences.HasKey("highscore"), Preferences.HasKey("color")));
        Preferences.DeleteAll();
        Assert.False(Preferences.HasKey("color"));
    }

    [Fact]
    public void SavingKeepsValuesAndTheStoreCanBeSwapped()
    {
        Preferences.SetInt("highscore", 5);
        Preferences.Save();

        // Swapping copies nothing: the new store lacks the key, while the old one still holds 5.
        Preferences.Store = new InMemoryPreferenceStore();

        Assert.False(Preferences.HasKey("highscore"));
        Assert.True(store.TryGetInt("highscore", out var kept));
        Assert.Equal(5, kept);
    }

    [Fact]
    public void NullKeysAndStoresAreRefused()
    {
        Assert.Throws<ArgumentNullException>(() => Preferences.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => Preferences.Store = null!);
    }

    [Fact]
    public void TheDefaultStoreIsInMemory()
    {
        Assert.IsType<InMemoryPreferenceStore>(new EngineLoop().Services.Preferences);
    }
}

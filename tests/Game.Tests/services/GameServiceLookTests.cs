using Engine.Services;

/// <summary>The game hands the house adverts and service screens its own name, lines, balls and colours at set-up.</summary>
public sealed class GameServiceLookTests
{
    [Fact]
    public void SetUpHandsTheServicesTheGamesLook()
    {
        using var rig = new GameRig();

        var look = PlatformServices.Look;
        Assert.Equal("Zorbix!", look.Title);
        Assert.All([look.Tagline, look.Pitch, look.Details], line => Assert.False(string.IsNullOrWhiteSpace(line)));
        Assert.Equal(GameServiceLook.Colours, look.Palette);
        Assert.Equal([ArtLibrary.Shared.Ball(1, 4), ArtLibrary.Shared.Ball(4, 4), ArtLibrary.Shared.Ball(3, 4)], look.Pictures);
    }
}

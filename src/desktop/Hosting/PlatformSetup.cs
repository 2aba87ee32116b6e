using Engine;
using Engine.Diagnostics;
using Engine.Services;
using Zorbix.Desktop.CommandLine;
using Zorbix.Desktop.Profile;

namespace Zorbix.Desktop.Hosting;

/// <summary>Plugs the desktop's platform stand-ins into the loop: adverts (or none), the games service over the profile, and the bot when asked for.</summary>
internal static class PlatformSetup
{
    public static void Install(EngineLoop loop, ProgramOptions options, DeferredProfile profile)
    {
        if (options.NoAds)
        {
            loop.Services.Set<IAdvertClient>(new NoAdvertClient());
        }
        if (options.Bot)
        {
            loop.Services.Set(AttractSettings.BotOnly);
        }
        var games = new LocalGamesService(profile.Games, GameCatalogue.Build(GameSettings.Current));
        // Checked on the command line already.
        if (options.PlayerName is { } name && !games.TrySetPlayerName(name, out var problem))
        {
            Log.Warning("--player: " + problem);
        }
        loop.Services.Set<IGamesService>(games);
    }
}

/*
 * Checks that PlatformServices hands out working defaults and lets the host replace them through
 * the services of the current loop.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class PlatformServicesTests
{
    /// <summary>
    /// Makes a fresh loop current for each test, so a service set in one test doesn't show up in
    /// the next.
    /// </summary>
    private readonly ServiceTestRig rig = new();

    [Fact]
    public void EachServiceHasAHeadlessDefaultKeptForTheLoop()
    {
        Assert.IsType<HouseAdvertClient>(PlatformServices.Adverts);
        Assert.IsType<LocalGamesService>(PlatformServices.Games);
        Assert.IsType<ClipboardShareSheet>(PlatformServices.ShareSheet);
        Assert.IsType<MemoryClipboard>(PlatformServices.Clipboard);
        Assert.IsType<SystemDeviceInfo>(PlatformServices.Device);
        // The default is also registered with the loop, and a second read gives the same object.
        Assert.Same(PlatformServices.Adverts, rig.Loop.Services.Get<IAdvertClient>());
        Assert.Same(PlatformServices.Games, PlatformServices.Games);
    }

    [Fact]
    public void WhatTheHostSetsIsWhatTheGameGets()
    {
        var noAds = new NoAdvertClient();
        rig.Loop.Services.Set<IAdvertClient>(noAds);

        Assert.Same(noAds, PlatformServices.Adverts);
    }

    [Fact]
    public void TheDefaultShareSheetCopiesToTheDefaultClipboard()
    {
        PlatformServices.ShareSheet.Share("hello");

        Assert.Equal("hello", PlatformServices.Clipboard.GetText());
    }
}

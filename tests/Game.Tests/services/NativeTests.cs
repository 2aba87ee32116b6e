/*
 * Checks the static Native helpers against a stub IDeviceInfo placed in the current loop's
 * services. The constructor sends the log to memory, because a failure shows only there, as a
 * warning. One test passes values straight through, including 0 and the empty text as real
 * answers, and the other makes the stub's device properties throw.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Services;

/// <summary>The device helpers pass the device's facts on, and turn a failure into 0, the empty text or "connected".</summary>
public sealed class NativeTests
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly MemoryLogSink log = new();

    public NativeTests() => Log.SetSinks(log);

    [Theory]
    [InlineData(10203, "1.2.3", true)]
    [InlineData(0, "", false)]
    public void FactsComeFromTheDevice(int code, string name, bool connected)
    {
        loop.Services.Set<IDeviceInfo>(new StubDevice { Code = code, Name = name, Connected = connected });

        Assert.Equal(code, Native.GetVersionCode());
        Assert.Equal(name, Native.GetVersionName());
        Assert.Equal(connected, Native.IsNetwordConnected);
    }

    [Fact]
    public void FailuresGiveTheQuietAnswers()
    {
        loop.Services.Set<IDeviceInfo>(new StubDevice { Fails = true });

        Assert.Equal(0, Native.GetVersionCode());
        Assert.Equal(string.Empty, Native.GetVersionName());
        Assert.True(Native.IsNetwordConnected);
        // Three helpers are called once each, so three warnings mean one for each failure: the
        // answer is quiet, but the log is not.
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    private sealed class StubDevice : IDeviceInfo
    {
        public int Code { get; init; }

        public string Name { get; init; } = string.Empty;

        public bool Connected { get; init; }

        public bool Fails { get; init; }

        /// <summary>
        /// Throws when the property is read, not when the stub is built, so the exception arises
        /// inside the Native call being tested.
        /// </summary>
        public int VersionCode => Fails ? throw new InvalidOperationException("no package") : Code;

        public string VersionName => Fails ? throw new InvalidOperationException("no package") : Name;

        public bool IsNetworkConnected => Fails ? throw new InvalidOperationException("no adapter list") : Connected;
    }
}

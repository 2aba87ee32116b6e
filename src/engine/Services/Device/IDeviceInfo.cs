namespace Engine.Services;

/// <summary>Facts about the installed program and the machine, for diagnostics.</summary>
public interface IDeviceInfo
{
    /// <summary>A whole number that grows with each release; 0 when it cannot be read.</summary>
    int VersionCode { get; }

    /// <summary>The release's version text; empty when it cannot be read.</summary>
    string VersionName { get; }

    bool IsNetworkConnected { get; }
}

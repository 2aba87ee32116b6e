using Engine.Diagnostics;
using Engine.Services;

/// <summary>Facts about the installed game and the machine, for diagnostics; a failure gives 0 or the empty text.</summary>
public static class Native
{
    public static int GetVersionCode()
    {
        try
        {
            return PlatformServices.Device.VersionCode;
        }
        catch (Exception e)
        {
            Log.Warning($"the version code could not be read: {e.Message}");
            return 0;
        }
    }

    public static string GetVersionName()
    {
        try
        {
            return PlatformServices.Device.VersionName ?? string.Empty;
        }
        catch (Exception e)
        {
            Log.Warning($"the version name could not be read: {e.Message}");
            return string.Empty;
        }
    }

    /// <summary>True unless the machine reports no internet; a failure to ask counts as connected, as nothing reported otherwise.</summary>
    public static bool IsNetwordConnected
    {
        get
        {
            try
            {
                return PlatformServices.Device.IsNetworkConnected;
            }
            catch (Exception e)
            {
                Log.Warning($"the network state could not be read: {e.Message}");
                return true;
            }
        }
    }
}

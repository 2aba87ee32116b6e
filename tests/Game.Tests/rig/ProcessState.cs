using Engine.Diagnostics;
using Engine.Storage;
using Tessel;

/// <summary>
/// Gives the current loop the profile and log, and puts the framework's process-wide services back to
/// a fresh start: no subscriptions, a new game frame.
/// </summary>
internal static class ProcessState
{
    /// <param name="clock">The advert schedule's clock; the system's by default.</param>
    public static void Reset(IPreferenceStore profile, ILogSink log, TimeProvider? clock = null)
    {
        Preferences.Store = profile;
        Log.SetSinks(log);
        EventBus.Clear();
        MessageManager.ClearReceivers();
        GameFrame.Reset(clock);
    }

    public static void Release()
    {
        EventBus.Clear();
        MessageManager.ClearReceivers();
    }
}

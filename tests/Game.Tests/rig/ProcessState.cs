using Engine.Diagnostics;
using Engine.Storage;
using Tessel;

/// <summary>Puts the process-wide services back to a fresh start: a given profile, no subscriptions, a new game frame.</summary>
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
        Log.SetSinks(new ConsoleLogSink());
        EventBus.Clear();
        MessageManager.ClearReceivers();
    }
}

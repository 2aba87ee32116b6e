namespace Engine.Diagnostics;

/// <summary>
/// The current loop's log (see <see cref="EngineServices.Log"/>). Before any loop is current, lines go
/// to the console; sinks can only be changed on a loop.
/// </summary>
public static class Log
{
    private static readonly ConsoleLogSink NoLoop = new();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var loop = EngineLoop.CurrentOrNull;
        if (loop == null)
        {
            NoLoop.Write(level, message);
            return;
        }
        loop.Services.Log.Write(level, message);
    }

    public static void AddSink(ILogSink sink) => EngineLoop.Current.Services.Log.Add(sink);

    public static void RemoveSink(ILogSink sink) => EngineLoop.Current.Services.Log.Remove(sink);

    /// <summary>Replaces every sink of the current loop's log, e.g. to silence the console in tests.</summary>
    public static void SetSinks(params ILogSink[] newSinks) => EngineLoop.Current.Services.Log.Set(newSinks);
}

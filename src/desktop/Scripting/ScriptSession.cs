using Engine;
using Engine.Assets;
using Engine.Diagnostics;
using Tessel.HostExt;
using Tessel.Script;
using Zorbix.Desktop.CommandLine;

namespace Zorbix.Desktop.Scripting;

/// <summary>
/// One script file on a plain headless engine loop, for script authors: the file's folder is the
/// resource folder (so includes and loaded scripts are found beside it), print goes to the output and
/// every error record to the error writer as a compiler-style line.
/// </summary>
internal sealed class ScriptSession
{
    public const int FramesPerSecond = 60;
    public const float FrameSeconds = 1f / FramesPerSecond;

    /// <summary>The exit code when the script recorded errors.</summary>
    public const int ErrorsRecorded = 1;

    private const string SceneName = "Script";

    private readonly string displayName;
    private readonly string fileName;
    private readonly TextWriter error;
    private readonly ConsoleScriptHost host;
    private int errorsPrinted;
    private int errorsSeen;

    private ScriptSession(string path, TextWriter output, TextWriter error)
    {
        displayName = path;
        fileName = Path.GetFileName(path);
        this.error = error;
        var loop = new EngineLoop().MakeCurrent();
        Log.SetSinks(new WriterLogSink(error));
        Resources.Folder = Path.GetDirectoryName(Path.GetFullPath(path));
        host = new ConsoleScriptHost(output);
        SceneManager.Register(SceneName, BuildScene);
        SceneManager.LoadSceneNow(SceneName);
        Loop = loop;
    }

    private EngineLoop Loop { get; }

    /// <summary>Loads the file only (syntax, labels, functions) and prints what loading recorded.</summary>
    public static int Check(string path, TextWriter output, TextWriter error)
    {
        if (Unreadable(path, error))
        {
            return ExitCodes.BadUsage;
        }
        var session = new ScriptSession(path, output, error);
        session.Load();
        return session.Outcome();
    }

    /// <summary>Runs the file at 60 frames a second of game time until it ends or <paramref name="frameLimit"/> frames have run.</summary>
    public static int Run(string path, int frameLimit, TextWriter output, TextWriter error)
    {
        if (Unreadable(path, error))
        {
            return ExitCodes.BadUsage;
        }
        var session = new ScriptSession(path, output, error);
        session.Load();
        var frames = 0;
        while (session.host.IsRunning && frames < frameLimit)
        {
            session.Loop.Tick(FrameSeconds);
            session.host.Update(FrameSeconds);
            session.PrintNewErrors();
            frames++;
        }
        if (session.host.IsRunning)
        {
            error.WriteLine($"zorbix: {path} is still running after {frames} frames; stopped there");
        }
        return session.Outcome();
    }

    private static bool Unreadable(string path, TextWriter error)
    {
        if (File.Exists(path))
        {
            return false;
        }
        error.WriteLine($"zorbix: script: no such file: {path}");
        return true;
    }

    // The interpreter steps over what its lexer could not read; an author wants to hear of it.
    private void Load()
    {
        var text = host.LoadString(fileName);
        foreach (var token in new SimpleLexer().DoTokeningString(text, false))
        {
            if (token.type == SimpleToken.TOKENTYPE.ERR)
            {
                error.WriteLine(ScriptErrorText.Line(displayName, token));
                errorsSeen++;
            }
        }
        host.Run(text, null);
        PrintNewErrors();
    }

    private void BuildScene(Scene scene)
    {
        host.OwnerSceneObject = new SceneObject("Script");
    }

    private int Outcome() => errorsSeen > 0 ? ErrorsRecorded : ExitCodes.Success;

    // Loading another script clears the records; printing as they come keeps the earlier ones.
    private void PrintNewErrors()
    {
        var errors = host.GetErrors();
        if (errors.Count < errorsPrinted)
        {
            errorsPrinted = 0;
        }
        for (; errorsPrinted < errors.Count; errorsPrinted++)
        {
            error.WriteLine(ScriptErrorText.Line(displayName, errors[errorsPrinted]));
            errorsSeen++;
        }
    }
}

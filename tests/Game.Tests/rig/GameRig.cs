using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Inputs;
using Engine.Services;
using Engine.Storage;
using Tessel;

/// <summary>
/// The real "Game" scene on a fresh headless loop, with scripted input, an in-memory profile and
/// clean process-wide services. Frames last one physics step, so times are exact.
/// </summary>
internal sealed class GameRig : IDisposable
{
    public const float Frame = 0.02f;

    private const string EmptyScene = "Empty";

    /// <param name="adverts">Makes the advert client on the rig's loop; by default no advert is ever ready, so a continue is granted at once.</param>
    public GameRig(int width = 1080, int height = 1920, InMemoryPreferenceStore? profile = null, Func<IAdvertClient>? adverts = null)
    {
        Loop = new EngineLoop().MakeCurrent();
        ProcessState.Reset(profile ?? new InMemoryPreferenceStore(), LogLines);
        Window = new HeadlessWindowBackend(width, height);
        Loop.Services.Set<IWindowBackend>(Window);
        Loop.Services.Set<IInputBackend>(Input);
        Loop.Services.Set<IAdvertClient>(adverts?.Invoke() ?? new NoAdvertClient());
        GameSetup.Register();
        SceneManager.Register(EmptyScene, static _ => { });
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        Controller = Scene.Active.FindObjectOfType<GameController>()!;
    }

    public EngineLoop Loop { get; }

    public HeadlessInputBackend Input { get; } = new();

    public HeadlessWindowBackend Window { get; }

    public MemoryLogSink LogLines { get; } = new();

    public GameController Controller { get; }

    public float OrthoSize => Controller.Camera.OrthographicSize;

    /// <summary>The character currently steered, if any.</summary>
    public PPCharacter? Character => InputController.Character;

    public void Run(float seconds) => Loop.RunFor(seconds, Frame);

    public void Frames(int count) => Loop.RunFrames(count, Frame);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="limitSeconds"/>.</summary>
    public float RunUntil(Func<bool> condition, float limitSeconds = 30f)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed > limitSeconds)
            {
                throw new TimeoutException($"condition not met within {limitSeconds} s");
            }
            Frames(1);
            elapsed += Frame;
        }
        return elapsed;
    }

    /// <summary>Taps the title and runs until play begins (the first ball's two seconds included).</summary>
    public void StartPlaying()
    {
        Run(0.1f);
        EventBus.Post(new StartGameArgs());
        RunUntil(() => Controller.State is GameState_Playing);
    }

    /// <summary>Screen pixels of a world point.</summary>
    public Vector2 ScreenOf(float worldX, float worldY)
    {
        var p = Controller.Camera.WorldToScreenPoint(new Vector3(worldX, worldY, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Runs the title until its character is built and stands on the floor.</summary>
    public PPCharacter WaitForCharacter()
    {
        RunUntil(() => Character != null);
        Run(0.2f);
        return Character!;
    }

    /// <summary>A ball of <paramref name="level"/> at (x, y) with the given speeds, under the actor stage.</summary>
    public Ball SpawnBall(int level, float x, float y, float xSpeed = 0f, float ySpeed = 0f, int kind = 1)
    {
        var ball = Ball.CreateBall(kind, level)!.GetComponent<Ball>()!;
        ball.Transform.Position = new Vector3(x, y, 0f);
        ball.XSpeed = xSpeed;
        ball.YSpeed = ySpeed;
        return ball;
    }

    /// <summary>A straight shot at (x, y), big when asked.</summary>
    public Laser SpawnShot(float x, float y, bool big = false)
    {
        var shot = Laser.CreateLaser(Common.CHARCOLOR.RED)!.GetComponent<Laser>()!;
        shot.IsBig = big;
        shot.Transform.SetParent(GameController.ActorStage!.Transform);
        shot.Transform.Position = new Vector3(x, y, 0f);
        return shot;
    }

    /// <summary>Drops a still ball onto the character; its contact comes in the next physics step.</summary>
    public void TouchCharacterWithBall()
    {
        var position = Character!.Transform.Position;
        var ball = SpawnBall(1, position.X, position.Y + 0.4f);
        ball.SpeedRatio = 0f;
    }

    public List<Ball> Balls() => Scene.Active.FindObjectsOfType<Ball>();

    public List<T> Actors<T>() where T : class => Scene.Active.FindObjectsOfType<T>();

    /// <summary>Unloads the scene so every singleton is released before the next test.</summary>
    public void Dispose()
    {
        SceneManager.LoadSceneNow(EmptyScene);
        ProcessState.Release();
    }
}

using System.Numerics;
using Engine;
using Tessel;

namespace Zorbix.Benchmarks.Game;

/// <summary>
/// A run in full swing on the real "Game" scene: sixteen balls of every size, a shielded character
/// walking to and fro under fast shots, items dropping and expiring.
/// </summary>
internal sealed class BusyField
{
    public const float FrameSeconds = 1f / 60f;

    private const int BallsOnField = 16;
    // Long enough for every pool and list to reach its working size before anything is measured.
    private const int WarmUpFrames = 40_000;
    private const int FramesPerTopUp = 10_000;
    private const int FramesPerWalk = 90;
    private const float WalkReach = 2.8f;

    private readonly EngineLoop loop;
    private PPCharacter character = null!;
    private int frame;

    public BusyField()
    {
        // The game frame reads the current loop's preferences, so the loop comes first.
        loop = new EngineLoop().MakeCurrent();
        EventBus.Clear();
        MessageManager.ClearReceivers();
        GameFrame.Reset();
        GameSetup.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        loop.RunFrames(6, FrameSeconds);
        EventBus.Post(new StartGameArgs());
        while (Scene.Active.FindObjectOfType<GameController>()!.State is not GameState_Playing)
        {
            loop.Tick(FrameSeconds);
        }
        for (var i = 0; i < WarmUpFrames; i++)
        {
            if (i % FramesPerTopUp == 0)
            {
                TopUp();
            }
            Step();
        }
    }

    /// <summary>Brings the field back to sixteen balls and a character that cannot die.</summary>
    public void TopUp()
    {
        character = InputController.Character!;
        for (var i = Ball.ActiveCount; i < BallsOnField; i++)
        {
            var ball = Ball.CreateBall(1 + (i % 4), 1 + (i % 4))!;
            ball.Transform.Position = new Vector3(-3f + (i % 8 * 0.8f), 1f + (i / 8 * 2f), 0f);
        }
    }

    public void Step()
    {
        character.useShield = true;
        character.laserSpeedUp = true;
        if (++frame % FramesPerWalk == 0)
        {
            character.Walk(frame / FramesPerWalk % 2 == 0 ? -WalkReach : WalkReach);
        }
        loop.Tick(FrameSeconds);
    }
}

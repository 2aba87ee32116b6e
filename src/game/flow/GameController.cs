using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;
using Tessel;
using Tessel.HostExt;

/// <summary>
/// Root of the game scene: runs the state machine, holds the scene references the states and actors
/// share, keeps the play-field bounds and the floor fitted to the view, and turns the game-over
/// message into the end state.
/// </summary>
public sealed class GameController : SingletonComponent<GameController>
{
    // Scene references, wired by the scene builder.
    internal Camera camera = null!;
    internal SceneObject actorStage = null!;
    internal Canvas _mainCanvas = null!;
    internal Canvas _titleCanvas = null!;
    internal Canvas _endCanvas = null!;
    internal Canvas _controlCanvas = null!;
    internal GameOverBoard _gameOverBoard = null!;
    internal BoxCollider2D left = null!;
    internal BoxCollider2D right = null!;
    internal BoxCollider2D bottom = null!;
    internal Rect boundingBox;

    // Floor height above the bottom edge of the view.
    private const float FloorLift = 2f;

    private readonly List<SceneObject> clearSnapshot = new();
    private readonly FieldCensus census = new();
    private GameState? _state;
    private MessageController? _msgController;

    /// <summary>The current state; writing ends the old one, then initialises the new one (none leaves the slot empty).</summary>
    public GameState? State
    {
        get => _state;
        set
        {
            _state?.End();
            _state = value;
            value?.Init(this);
        }
    }

    public Camera Camera => camera;

    /// <summary>The balls and items on this scene's field.</summary>
    public FieldCensus Census => census;

    public Canvas MainCanvas => _mainCanvas;

    public Canvas TitleCanvas => _titleCanvas;

    public Canvas EndCanvas => _endCanvas;

    public Canvas ControlCanvas => _controlCanvas;

    public GameOverBoard GameOverBoard => _gameOverBoard;

    /// <summary>Parent of the actors of a run; none when there is no controller.</summary>
    public static SceneObject? ActorStage => Instance?.actorStage;

    /// <summary>Size of the visible play field in world units; read only while a controller exists.</summary>
    /// <summary>Height of the floor's top face, where the character stands and items land; 0 with no controller.</summary>
    public static float FloorY => Instance != null ? Instance.bottom.Transform.Position.Y : 0f;

    public static Rect BoundingBox => Instance?.boundingBox ?? throw new InvalidOperationException("there is no game controller in the scene");

    /// <summary>Gives pooled actors back to their pools and destroys the rest (the character).</summary>
    public void ClearActors()
    {
        var stage = actorStage.Transform;
        clearSnapshot.Clear();
        for (var i = 0; i < stage.ChildCount; i++)
        {
            clearSnapshot.Add(stage.GetChild(i).SceneObject);
        }
        foreach (var actor in clearSnapshot)
        {
            actor.Transform.SetParent(null);
        }
        foreach (var actor in clearSnapshot)
        {
            if (actor.GetComponent<PooledActor>() != null)
            {
                SceneObjectPool.Delete(actor);
            }
            else
            {
                SceneObject.Destroy(actor);
            }
        }
        clearSnapshot.Clear();
    }

    protected override void Awake()
    {
        base.Awake();
        State = new GameState_Title();
        _msgController = GetComponent<MessageController>();
        _msgController?.AddMessageFunc(Common.MSG_GAMEOVER, OnGameOver);
    }

    protected override void Start()
    {
        GameFades.Opening();
        GameFrame.LoadAds();
    }

    protected override void Update()
    {
        _state?.Update();
        UpdateBB();
    }

    protected override void OnDestroy()
    {
        if (_state != null)
        {
            _state.End();
            _state = null;
        }
        base.OnDestroy();
    }

    private void UpdateBB()
    {
        var halfHeight = camera.OrthographicSize;
        var aspect = (float)Screen.Width / Screen.Height;
        boundingBox = boundingBox with { Width = aspect * 2f * halfHeight, Height = 2f * halfHeight };
        bottom.Transform.Position = new Vector3(0f, FloorLift - halfHeight, 0f);
    }

    private void OnGameOver(MessageReceiver.Args? args, object? sender) => State = new GameState_End();
}

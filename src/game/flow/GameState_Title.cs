using System.Numerics;
using Engine;
using Engine.Tweening;
using Tessel;
using Tessel.HostExt;

/// <summary>The title: an empty field, the title canvas and the character in the chosen colour, waiting for a tap.</summary>
public sealed class GameState_Title : GameState
{
    // The character is built a moment after the request, once the title screen has settled.
    private const float RebuildDelay = 0.05f;

    // Height above the bottom edge of the view from which a new character drops onto the floor.
    private const float CharacterDropHeight = 2.8f;

    public override void Init(GameController game)
    {
        base.Init(game);
        game.ClearActors();
        CustomUpdateManager.Clear();
        game.TitleCanvas.Enabled = true;
        game.EndCanvas.Enabled = false;
        game.ControlCanvas.Enabled = false;
        EventBus.AddHandler<ChangeCharacterArgs>(OnCharacterChanged, this);
        EventBus.AddHandler<StartGameArgs>(OnStartGame, this);
        RebuildCharacter();
    }

    public override void End() => EventBus.RemoveHandlers(this);

    /// <summary>A new character at the drop height above the bottom of the view, facing the player.</summary>
    internal static SceneObject? PlaceNewCharacter(GameController game)
    {
        var character = GameFrame.CreatePlayer();
        if (character != null)
        {
            character.Transform.Position = new Vector3(0f, CharacterDropHeight - game.Camera.OrthographicSize, 0f);
        }
        return character;
    }

    private void OnCharacterChanged(ChangeCharacterArgs args) => RebuildCharacter();

    private void OnStartGame(StartGameArgs args)
    {
        var game = Game;
        game.MainCanvas.Enabled = true;
        game.TitleCanvas.Enabled = false;
        // The first run opens with the tutorial when there is one to show; the run starts after it.
        // A demo leaves the tutorial for the player.
        game.State = !GameFrame.IsDemo && FirstRunTutorial.TryBegin(() => game.State = new GameState_Start())
            ? new GameState_Tutorial()
            : new GameState_Start();
    }

    private void RebuildCharacter()
    {
        var game = Game;
        Tweens.Sequence().SetDelay(RebuildDelay).AppendCallback(() =>
        {
            foreach (var character in Scene.Active.FindObjectsOfType<PPCharacter>())
            {
                SceneObject.Destroy(character.SceneObject);
            }
            PlaceNewCharacter(game);
        });
    }
}

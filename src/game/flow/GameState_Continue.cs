using Engine.Tweening;

/// <summary>The continue: a new, shielded character on the frozen field, and play again a second later.</summary>
public sealed class GameState_Continue : GameState
{
    private const float ResumeDelay = 1f;

    public override void Init(GameController game)
    {
        base.Init(game);
        game.MainCanvas.Enabled = true;
        game.TitleCanvas.Enabled = false;
        game.EndCanvas.Enabled = false;
        game.ControlCanvas.Enabled = true;
        GameFades.ContinueIn();
        var character = GameState_Title.PlaceNewCharacter(game)?.GetComponent<PPCharacter>();
        if (character != null)
        {
            character.AddItem(ItemController.ITEMNAME.ShieldItem);
            // Protected from the first frame, before the shield effect's first update.
            character.useShield = true;
        }
        Tweens.Sequence().SetDelay(ResumeDelay).AppendCallback(() =>
        {
            GameFrame.TimeRatio = 1f;
            game.State = new GameState_Playing();
        });
    }
}
